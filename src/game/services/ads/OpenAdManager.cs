namespace Arcbeat.Game;

/// <summary>Allows the host one app-open advertisement, in the first seconds of a run, and never at its very first ask.</summary>
public sealed class OpenAdManager : MonoSingleton<OpenAdManager>
{
    const float OpenSeconds = 5;

    bool canShow = true;

    /// <summary>Set once the song list has opened.</summary>
    public static bool InMainScene { get => Instance.inMainScene; set => Instance.inMainScene = value; }

    public static bool IsFirstInGame
    {
        get => Store.Int("open_ad_manager_first") == 0;
        set => Store.Set("open_ad_manager_first", !value);
    }

    bool inMainScene;

    public static void ShowAppOpenAds(string data)
    {
        Log.Info("[OpenAd] ShowAppOpenAds");
        AnalyticHelper.FireEvent("open_ads_shouldshow");
        World.Service<IAdHost>().ShowAppOpenAd();
    }

    /// <summary>The host asks whether it may show one now.</summary>
    public void ShouldShowOpenAdHot(string data)
    {
        Log.Info("[OpenAd] ShouldShowAPPOpen");
        AnalyticHelper.FireEvent("open_ads_shouldshow", new() { ["index"] = data });
        if (!canShow)
            return;
        if (!IsFirstInGame)
        {
            canShow = false;
            ShowAppOpenAds(data);
        }
        IsFirstInGame = false;
    }

    /// <summary>The host has shown one.</summary>
    public void AppOpenAdsCallBack(string data)
    {
        Log.Info("[OpenAd] AppOpenAdsCallBack");
        AnalyticHelper.FireEvent("open_ads_show_success", new() { ["index"] = data });
        AnalyticDataHelper.Track("open_ads_show_success", new() { ["page"] = data });
    }

    protected override void OnStart() => After(OpenSeconds, () => canShow = false);
}
