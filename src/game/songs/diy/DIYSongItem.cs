/*
 * Fills a music cell and answers its taps. SetDataToScanning, SetData with list data and SetData
 * with a path each serve one kind of cell, and parts that a cell lacks are null and skipped. A
 * made song can be played as a level or previewed, and its toggle shows the preview. Cells keep
 * each other's toggles right through messages: whichever cell starts a preview sends them, and
 * every living cell turns its own toggle off on hearing one.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>
/// A list cell for the player's own music: the way to the scan, a song made earlier, or a file that the scan
/// found.
/// </summary>
public sealed partial class DIYSongItem : ComListItem
{
    /// <summary>The messages that say that the music has been given to another preview, or stopped.</summary>
    static readonly string[] PreviewEnds = [EMessageType.StartTryMusicDIY, EMessageType.StartTryMusic];

    public required ButtonItem item { get; init; }
    public Text? nameTxt { get; init; }

    /// <summary>On while this song's preview plays.</summary>
    public ComToggle? tryState { get; init; }

    public IReadOnlyList<ComToggle> stars { get; init; } = [];
    public Text? scoreTxt { get; init; }
    public Text? placeTxt { get; init; }

    /// <summary>
    /// Set only for file cells; DIYSearchWnd reads it when a cell is chosen.
    /// </summary>
    public string songPath { get; private set; } = "";
    /// <summary>
    /// Set only for songs already made. ClickPlayState does nothing while it is null.
    /// </summary>
    public SongData? songData { get; private set; }

    /// <summary>A file's name may hold tabs and line breaks.</summary>
    public static string Printable(string name) => string.Concat(name.Select(letter => char.IsControl(letter) ? ' ' : letter));

    public void SetDataToScanning() => item.SetData(Yellow("go"),
        success: _ =>
        {
            SetDataToScanning();
            // The task runs on UIRoot and not on this cell.
            UIRoot.Instance.StartTask(ScanSoon());
        },
        click: _ => AnalyticHelper.FireEvent("btn_main_playmysong"));

    public override void SetData(ListItemData data)
    {
        base.SetData(data);
        var song = songData = (SongData)data.tableItem;
        nameTxt?.Value = Printable(song.Name);
        scoreTxt?.Value = song.HighScore.ToString("N0", CultureInfo.InvariantCulture);
        // With a StarNum of 2, stars 0 and 1 light up and star 2 goes out. Each star is set either
        // way, so nothing remains from an earlier song.
        for (var i = 0; i < stars.Count; i++)
            stars[i].IsAtive = i < song.StarNum;
        item.SetData(Yellow("play"), _ => Play(song));
        // Asked of the sound managers, so a preview that is loading or playing still shows as on
        // when the list is filled again.
        tryState?.IsAtive = GlobalFunc.IsTryingMusicDIY(song.File);
        tryState?.Node.OnTap(ClickPlayState);
    }

    /// <summary>The button does what a tap on the cell does.</summary>
    public void SetData(string path)
    {
        songPath = path;
        nameTxt?.Value = Printable(Path.GetFileNameWithoutExtension(path));
        var format = Path.GetExtension(path).TrimStart('.').ToUpperInvariant();
        // A file "Pop/song.mp3" reads "MP3 · Pop": the format, then only the nearest folder's
        // name.
        placeTxt?.Value = Printable($"{format} · {Path.GetFileName(Path.GetDirectoryName(path))}");
        item.SetData(Yellow("play"), _ => DIYSongCofirmWnd.Offer(path));
    }

    public void ClickPlayState()
    {
        if (tryState is null || songData is null)
            return;
        if (tryState.IsAtive)
        {
            GlobalFunc.StopMusic();
            tryState.IsAtive = false;
            return;
        }
        SoundManager.Instance.SetTrySongData(null);
        // The failure may come before or after the deferred line at the end. If before, this flag
        // keeps that line from turning the toggle on; if after, the callback turns it off itself.
        var hasFailed = false;
        GlobalFunc.TryMusicDIY(songData.File, () =>
        {
            (hasFailed, tryState.IsAtive) = (true, false);
            if (SongListWnd.Exist)
                SongListWnd.Instance.RefreshDIYSongs();
        });
        GlobalFunc.SendMessage(this, "", EMessageType.StartTryMusicDIY, 0);
        GlobalFunc.SendMessage(this, "", EMessageType.StartTryMusic, -1);
        // The two messages also reach this cell's own listener, which turns the toggle off, so it
        // is turned on only after them.
        After(0, () => tryState.IsAtive = !hasFailed);
    }

    public void ModifyPlayState(Message message) => tryState?.IsAtive = false;

    /// <summary>
    /// OnDestroy must remove the same method for the same messages, or the dispatcher would go on
    /// calling a destroyed cell.
    /// </summary>
    protected override void OnCreate() => Array.ForEach(PreviewEnds, id => Dispatcher.AddListener(id, ModifyPlayState));

    protected override void OnDestroy() => Array.ForEach(PreviewEnds, id => Dispatcher.RemoveListener(id, ModifyPlayState));

    static BtnData Yellow(string key) => new(key, BtnType.Normal, Palette.Yellow);

    /// <summary>
    /// Waits two frames, then either the file list opens or a hint says that the music folder
    /// cannot be read.
    /// </summary>
    static IEnumerable<Wait> ScanSoon()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        GlobalFunc.GetPerMissionScanning();
    }

    static void Play(SongData song)
    {
        DataManager.EnterLevel(song);
        SongListWnd.LeaveForLevel();
    }
}
