namespace Arcbeat.Game;

/// <summary>The switches of the debug console. Fields last for the launch; properties are stored.</summary>
public sealed class GoldFingerManager : MonoSingleton<GoldFingerManager>
{
    const int MaxBloomPasses = 5;

    /// <summary>Above 0, replaces the song's run speed.</summary>
    public float playerSpeed;

    /// <summary>The level plays itself.</summary>
    public bool isCheatInGame;

    /// <summary>The level runs fast forward, without loss of health.</summary>
    public bool IsWexa;

    /// <summary>The names of the nodes that are hidden when a level starts.</summary>
    public readonly List<string> sceneHideObjs = [];

    // The console's shake panel.
    public float shakeTime = 0.1f, shakeAmount = 0.3f, shakeDecreaseFactor = 30;
    public int shakeType = 4;
    public Vector3 shakeVector3 = new(0, 0.25f, 0.1f);

    // Kept for the console; the game does not obey these.
    public int fpsMin, feverLevel, NeedLag, testColorValue = 1;
    public bool testReviveAdvertisementBug, isSpeedModify, TestBomb;
    public string hitSoundName = "233";
    public float vibrateInterval = 0.2f;

    public bool bloom { get => Store.Bool("bloommmm"); set => Store.Set("bloommmm", value); }

    public int bloomNumOfPass
    {
        get => Store.Int("bloomNumOfPass", 3);
        set => Store.Set("bloomNumOfPass", Math.Abs(Math.Clamp(value, -MaxBloomPasses, MaxBloomPasses)));
    }

    /// <summary>Rewarded advertisements pay out at once, unseen.</summary>
    public bool removeAD { get => Store.Bool("removeAD"); set => Store.Set("removeAD", value); }

    public bool showFps { get => Store.Bool("showFps"); set => Store.Set("showFps", value); }

    public int ColorRingParticleEmissionRateOverTime
    {
        get => Store.Int("ColorRingParticleEmissionRateOverTime", 45);
        set => Store.Set("ColorRingParticleEmissionRateOverTime", value);
    }

    public int FPSMin { get => Store.Int("FPSMin", 58); set => Store.Set("FPSMin", fpsMin = value); }
}
