using Orvane;

namespace Arcbeat.Game;

/// <summary>Updates the main resource group at start-up, and drives the request queue for the whole run.</summary>
public sealed class UpdateHelper : MonoSingleton<UpdateHelper>
{
    /// <summary>Seconds after which the game starts anyway; downloads then go on behind it.</summary>
    const float LongestWait = 5;

    bool wait;

    static ResmgrNative Manager => ResmgrNative.Instance;

    public void BeginUpdate(string remoteUrl, IReadOnlyList<string> resGroup, int maxTaskCount, bool checkUpdate)
    {
        wait = true;
        Manager.BeginInit(remoteUrl, _ => DownloadMarkedFiles(), resGroup, maxTaskCount, checkUpdate);
        StartTask(WaitForUpdate());
    }

    public void DownLoadFinish() => MainScript.Instance.UpdateFinish();

    protected override void OnStep() => Manager.Pump();

    IEnumerable<Wait> WaitForUpdate()
    {
        for (var left = LongestWait; wait && left > 0; left -= Time.Delta)
            yield return Wait.Frame;
        DownLoadFinish();
    }

    void DownloadMarkedFiles()
    {
        foreach (var file in Manager.GetNeedDownloadRes([Const.RES_GROUP]))
        {
            file.Download(static (_, error) =>
            {
                if (error is not null)
                    GameLog.Info(error.Message);
            });
        }
        Manager.WaitForTaskFinish(() =>
        {
            wait = false;
            GameLog.Debug("(UpdateHelper) The update has finished.");
        });
    }
}
