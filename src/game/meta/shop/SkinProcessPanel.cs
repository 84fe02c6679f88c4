using System.Globalization;

namespace Arcbeat.Game;

/// <summary>A gauge that fills from below, with its percentage. It starts empty and hidden.</summary>
public sealed class SkinProcessPanel : Component
{
    float oriHeight;

    public required Text ProgressTxt { get; init; }
    public required Frame ClothFrontMask { get; init; }

    /// <summary>Seconds.</summary>
    public float lerpTime { get; init; } = 0.5f;

    public void SetActive(bool active) => Node.IsActive = active;

    /// <summary>Fills from <paramref name="lastRate"/> to <paramref name="rate"/>, each from 0 to 1.</summary>
    public void SetHeight(float rate, float lastRate)
    {
        Show(lastRate);
        Tween.To(Node, () => lastRate, Show, rate, lerpTime);
    }

    protected override void OnCreate()
    {
        (oriHeight, ClothFrontMask.Height) = (ClothFrontMask.Height, 0);
        SetActive(false);
    }

    void Show(float rate)
    {
        ClothFrontMask.Height = oriHeight * rate;
        ProgressTxt.Value = (rate * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>It declares no template, and so cannot be opened.</summary>
public sealed class SkinUnlockWnd : Window<SkinUnlockWnd>;
