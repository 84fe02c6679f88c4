namespace Arcbeat.Game;

/// <summary>Measures the frame rate twice a second, and shows it while the console's switch is on.</summary>
public sealed class ShowFPS : Component
{
    const double f_UpdateInterval = 0.5;

    double f_LastInterval;
    int i_Frames;

    public float f_Fps { get; private set; }

    protected override void OnStart()
    {
        f_LastInterval = Time.Unscaled;
        GoldFingerManager.Instance.fpsMin = GoldFingerManager.Instance.FPSMin;
    }

    protected override void OnStep()
    {
        i_Frames++;
        var seconds = Time.Unscaled - f_LastInterval;
        if (seconds > f_UpdateInterval) (f_Fps, i_Frames, f_LastInterval) = ((float)(i_Frames / seconds), 0, Time.Unscaled);
        if (GoldFingerManager.Instance.showFps) UIRoot.Instance.Fps?.fpsText.Value = FormattableString.Invariant($"{f_Fps:F2}");
    }
}
