namespace Arcbeat.Game;

// From the first scene to Ready: the resource update, then the tables, the stored data and the shared interface.
public sealed partial class MainScript
{
    bool mIsInit;
    DateTime mBeginTime;

    public bool isTableInited { get; private set; }

    /// <summary>Every scene calls this to show the loading window. The first call also starts the game up.</summary>
    public void Initialize()
    {
        ShowBackgroud(true);
        if (mIsInit) return;
        (mIsInit, mBeginTime) = (true, Time.Now);
        GlobalFunc.SetOpenAdWaitTime(ConstantData.DefalutOpenAdWaitTime, autoBack: true);
        LanguagesManager.Instance.InitLanguage();
        App.TargetFrameRate = ConstantData.Frame_Setting;
        LogElapsed("MainScript BeginUpdate {0}ms");
        var checkRemote = CheckUpdate && RemoteUrl.Length > 0 && GlobalFunc.InternetReachability;
        UpdateHelper.Instance.BeginUpdate(RemoteUrl, ResGroup, MaxTaskCount, checkRemote);
        DataManager.IsLowLevel = DataManager.IsLowEndDevice;
        Host.Current.KeepScreenOn();
        AnalyticHelper.FireEvent(Event_Type.gt_open, new() { ["user_new"] = DataManager.IsFirstPlayTime ? 1 : 0 });
    }

    /// <summary>Called once, when the resource update has finished or has given up waiting.</summary>
    public void UpdateFinish()
    {
        LogElapsed("MainScript UpdateFinish {0}ms");
        StartTask(BecomeReady());
        AdsManager.instance.CheckAdLoad();
    }

    IEnumerable<Wait> BecomeReady()
    {
        yield return Wait.For(PreloadTables());
        if (App.ExitCode is not null) yield break;
        BackgroundBlurWnd.Visible = false;

        yield return Wait.Frame;
        DataManager.InitAllData();
        AnalyticHelper.instance.Initialize();
        yield return Wait.Frame;
        LogElapsed("Finish Init All Config {0}ms");
        isTableInited = true;

        if (!UIRoot.Instance.CommonComponentExists) UIRoot.Instance.CreateCommonComponent();
        LogElapsed("Finish Init UIRoot {0}ms");

        Ready = true;
        if (DataManager.HitSoundTouched == 0 && RemoteDataManager.Instance.GetItem(1) is { } defaults)
            DataManager.IsHitSoundOn = defaults.DefaultHitSoundData;
        Node.Require<AnalyticDataHelper>().IsEnabled = true;
        InitDayResetAll();
        CheckLocalRecord();
        StartTask(TellOfSavedProgress());
    }

    IEnumerable<Wait> PreloadTables()
    {
        // A file asked for twice at once answers only the later request, so each is asked for once, however it is named.
        var tables = AllTables.DistinctBy(table => string.IsNullOrEmpty(table) ? "" : TextAssetManager.Instance.FileOf(table))
            .ToList();
        var count = tables.Count;
        foreach (var table in tables)
        {
            TextAssetManager.Instance.Preload([table], index =>
            {
                if (index < 0) StartupFiles.QuitForWantOf(table);
                count--;
                GameLog.Debug("Preload Config Files Count {0}", count);
            });
        }
        while (count > 0) yield return Wait.Frame;
    }

    void LogElapsed(string format) => GameLog.Debug(format, (long)(Time.Now - mBeginTime).TotalMilliseconds);
}
