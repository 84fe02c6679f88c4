namespace Arcbeat.Game;

public enum ShareResult { Unknown, Shared, NotShared }

/// <param name="Url">Empty when the build names no store.</param>
public sealed record SharedPicture(string File, string Subject, string Text, string Url);

public interface IShareSheet
{
    /// <param name="onResult">Told, on the frame thread, how it went and which target took the picture.</param>
    void Share(SharedPicture picture, Action<ShareResult, string> onResult);
}

/// <summary>Shares a picture of the screen, with a few words about the game.</summary>
public sealed class ShareMgr : MonoSingleton<ShareMgr>
{
    static readonly string[] TextKeys = ["share_content1", "share_content2", "share_content3", "share_content4"];

    bool isSaving;

    static string PictureFile => Path.Combine(App.DataFolder, "cache", "shared img.png");

    public void Share() => TakeScreenShot();

    public void TakeScreenShot()
    {
        if (isSaving)
            return;
        // Coming back from the share sheet must not bring up an advertisement.
        GlobalFunc.SetOpenAdWaitTime(60, autoBack: true);
        StartTask(CaptureAndShare());
    }

    /// <summary>The share button stays in the picture.</summary>
    public void HideShareBtn() { }

    static void Finish(ShareResult result, string target)
    {
        Log.Info($"Share result: {result}, selected app: {target}");
        GlobalFunc.SetOpenAdWaitTime(ConstantData.DefalutOpenAdWaitTime, autoBack: true);
    }

    IEnumerable<Wait> CaptureAndShare()
    {
        isSaving = true;
        yield return Wait.Frame;
        var (file, png) = (PictureFile, World.Service<IScreenCapture>().CapturePng());
        var saving = Job.Run(() =>
        {
            AtomicFile.Write(file, png);
            return file;
        });
        yield return Wait.For(saving);
        isSaving = false;
        if (saving.Error is { } error)
        {
            Log.Error(error.Message);
            HintBoxWnd.Show(UILocalization.Name("share_failed"));
            Finish(ShareResult.NotShared, "");
            yield break;
        }
        var text = string.Join('\n', TextKeys.Select(key => UILocalization.Name(key)));
        World.Service<IShareSheet>()
            .Share(new SharedPicture(file, UILocalization.Name("share_title"), text, GlobalFunc.GetAppUrl()), Finish);
    }
}
