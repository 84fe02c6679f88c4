namespace Arcbeat.Game;

// Tells the player when their progress was restored from its copy or was lost, each time it comes to be unsaved, and when it
// is saved again.
public sealed partial class MainScript
{
    IEnumerable<Wait> TellOfSavedProgress()
    {
        while (true)
        {
            yield return Wait.Frame;
            // A scene change closes every window: a hint behind the loading window would never be seen.
            if (LoadingWnd.Exist && LoadingWnd.Instance.Visible) continue;
            // An advertisement covers every window: the hint waits to be seen for its whole time once it has closed.
            if (World.Service<IAdHost>().IsCovering) continue;
            while (Store.TakeTrouble() is { } notice) HintBoxWnd.Show(Describe(notice));
        }
    }

    static string Describe(SettingsNotice notice) => notice switch
    {
        { Trouble: SettingsTrouble.Recovered, SetAsideAs: { } aside } => UILocalization.Name("progress_recovered_aside", aside),
        { Trouble: SettingsTrouble.Lost, SetAsideAs: { } aside } => UILocalization.Name("progress_lost_aside", aside),
        { Trouble: SettingsTrouble.Recovered } => UILocalization.Name("progress_recovered"),
        { Trouble: SettingsTrouble.Lost } => UILocalization.Name("progress_lost"),
        { Trouble: SettingsTrouble.SavedAgain } => UILocalization.Name("progress_saved_again"),
        { Error: IOException { HResult: var code } } when IsDiskFull(code) => UILocalization.Name("progress_unsaved_full"),
        { Error: UnauthorizedAccessException } => UILocalization.Name("progress_unsaved_denied"),
        { Error: StuckWriteException } => UILocalization.Name("progress_unsaved_stuck"),
        { Error: SettingsTooLongException } => UILocalization.Name("progress_unsaved_large"),
        _ => UILocalization.Name("progress_unsaved", notice.Error?.Message ?? ""),
    };

    static bool IsDiskFull(int code) => OperatingSystem.IsWindows() ? (code & 0xFFFF) is 0x70 or 0x27 : code == 28;
}
