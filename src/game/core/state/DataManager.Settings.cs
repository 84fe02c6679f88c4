namespace Arcbeat.Game;

// The device, sound and input settings. An integer switch is on above 0.
public static partial class DataManager
{
    public static int IsSoundOn { get => Store.Int("IsSoundOn", 1); set => Store.Set("IsSoundOn", value); }
    public static int IsMusicOn { get => Store.Int("IsMusicOn", 1); set => Store.Set("IsMusicOn", value); }
    public static int IsHitSoundOn { get => Store.Int("IsHitSoundOn"); set => Store.Set("IsHitSoundOn", value); }
    public static int HitSoundTouched { get => Store.Int("HitSoundTouched"); set => Store.Set("HitSoundTouched", value); }
    public static int IsCameraShake { get => Store.Int("IsCameraShake"); set => Store.Set("IsCameraShake", value); }
    public static int IsVibrate { get => Store.Int("IsVibrate", 1); set => Store.Set("IsVibrate", value); }

    /// <summary>Above 0, the log level from the next start on.</summary>
    public static int DebugLevel { get => Store.Int("DebugLevel"); set => Store.Set("DebugLevel", value); }

    /// <summary>The player's audio delay in milliseconds.</summary>
    public static int MusicDelayTime
    {
        get => Store.Int("MusicDelayTime", 0, least: -10_000, most: 10_000);
        set => Store.Set("MusicDelayTime", value);
    }

    /// <summary>Seconds by which the game clock is kept ahead of the music.</summary>
    public static float GameChangeTime
    {
        get => Store.Float("GameChangeTime", 0.03f, least: -10, most: 10);
        set => Store.Set("GameChangeTime", value);
    }

    /// <summary>
    /// The chosen language's name; without a choice, the device's language if the game speaks it, else English.
    /// </summary>
    public static string Language
    {
        get => Store.Text("Language") is { Length: > 0 } chosen ? chosen : DeviceLanguage;
        set => Store.Set("Language", value);
    }

    public static SystemLanguage SystemLanguage =>
        Enum.TryParse(Language, out SystemLanguage known) ? known : SystemLanguage.English;

    static string DeviceLanguage
    {
        get
        {
            var name = SystemLanguages.OfLocale(Device.Current.Locale).ToString();
            return LanguagesManager.Supports(name) ? name : nameof(SystemLanguage.English);
        }
    }

    /// <summary>Whether effects are reduced for a weak device.</summary>
    public static bool IsLowLevel
    {
        get => Store.Int("IsLowLevel", -1) is var stored && stored == -1 ? IsLowEndDevice : stored == 1;
        set
        {
            Store.Set("IsLowLevel", value);
            GoldFingerManager.Instance.ColorRingParticleEmissionRateOverTime = value ? 12 : 32;
        }
    }

    public static bool IsLowEndDevice => Device.Current.MemoryMegabytes
        <= (Device.Current.Model.Contains("HUAWEI", StringComparison.OrdinalIgnoreCase) ? 4000 : 3000);

    /// <summary>This installation's variant of the game, drawn by the channel table at the first read.</summary>
    public static string OtherChannel
    {
        get
        {
            var channel = ChannelDataManager.Instance.GetChannel();
            GlobalFunc.SetChannelJava(channel);
            return channel;
        }
    }

    public static void SetChannel(string channel) => ChannelDataManager.StoredChannel = channel;
}
