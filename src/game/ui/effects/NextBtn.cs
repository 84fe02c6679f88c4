namespace Arcbeat.Game;

/// <summary>Points a ring and a hand at the next-song button during the player's first results.</summary>
public sealed class NextBtn : ClickAnimBtn
{
    /// <summary>The prompt, to be put on the button. It takes no taps of its own.</summary>
    public static Node Build() => new Node("NextPrompt",
        Kit.Picture("Circle", new Pill { Fill = Color.White.WithAlpha(0.3f), Line = Color.White, LineWidth = 5 })
            .Add(new Pulse { Period = 0.9f, Growth = 0.6f, Fading = 0.8f }).Sized(76).Inactive().As(out var circle),
        new Node("Touch", new Pulse { Period = 0.9f, Growth = 0.14f },
            Kit.Glow(Palette.Night.WithAlpha(0.75f), 170).Centered(Anchor.Center, 0, -14),
            Kit.Icon("hand", 112)).Sized(112).Centered(Anchor.Center, 10, -48).Inactive().As(out var touch),
        new NextBtn { Circle = circle, Touch = touch });

    public void SetActive(bool active) => SetAnimActive(active);

    protected override void OnCreate()
    {
        if (DataManager.SettlementTimes <= 1)
            SetActive(true);
    }
}
