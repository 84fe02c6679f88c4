namespace Arcbeat.Game;

/// <summary>Prepares a folder for crash logs. Nothing writes to it: exceptions go to the log and the journal.</summary>
public sealed class ExceptionHandler : Component
{
    public bool IsHandler = true, IsQuitWhenException = true;

    public string LogPath { get; private set; } = "";

    protected override void OnStart()
    {
        LogPath = Path.Combine(App.DataFolder, "Crashlog");
        Log.Info("init Crashlog LogPath:" + LogPath);
        Directory.CreateDirectory(LogPath);
        Node.IsPersistent = true;
    }
}
