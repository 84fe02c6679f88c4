/*
 * Shows one judgement at a time and derives its size and opacity from a single age in seconds.
 * PlayTextAnimation sets word, colours and ornaments and resets the age; OnLateStep then draws
 * each frame from it. A new word simply restarts the clock, so nothing has to be cancelled.
 */
namespace Arcbeat.Game;

/// <summary>
/// The word for the last ring: it swells, settles, stays and fades. It shows on every beat, so it uses no tweens.
/// </summary>
sealed class JudgementPopUp(Text word, Image light, Node left, Node right, AlphaGroup group) : Component
{
    public const string NodeName = "Judgement", Word = "EvaluateText";

    const float MaxSize = 1.2f, RestSize = 0.8f;
    const float ZoomInTime = 0.2f, ZoomOutTime = 0.3f, DelayTime = 0.5f, FadeTime = 0.5f;

    /// <summary>
    /// At infinity all stages are complete, which makes the opacity 0, and adding time changes
    /// nothing. This is the idle state, and Clear returns to it.
    /// </summary>
    float age = float.PositiveInfinity;

    /// <summary>The word last shown.</summary>
    internal Text Label => word;

    public static Node Build()
    {
        var group = new AlphaGroup { Alpha = 0 };
        return new Node(NodeName,
            group,
            new TextLine { Gap = 22 },
            Kit.Picture("bg", new WordLight()).Sized(900, 230).Centered(Anchor.Center).Floating().As(out var light),
            Kit.Picture("left", new Flourish(IsMirrored: true), Palette.Gold).Sized(240, 80).As(out var left),
            Kit.Text(Word, Lettering.Title.At(95) with { Effect = TextEffect.Shadow(Palette.Night.WithAlpha(0.7f)) })
                .As(out var word),
            Kit.Picture("right", new Flourish(IsMirrored: false), Palette.Gold).Sized(240, 80).As(out var right),
            new JudgementPopUp(word.Require<Text>(), light.Require<Image>(), left, right, group)).Sized(1160, 144);
    }

    public void PlayTextAnimation(string text, Color color, bool isDecorated = false)
    {
        light.Color = color;
        // The ornaments belong to decorated words only, and those also keep their pure colour
        // below.
        left.IsActive = right.IsActive = isDecorated;

        // Pure red is hard to read on the night.
        (word.Value, word.Color) = (text, Color.Lerp(color, Color.White, isDecorated ? 0 : 0.3f));
        word.Font = FontManager.GetFont(DataManager.SystemLanguage, 0);
        StartPlayTextAnimation();
    }

    public void StartPlayTextAnimation() => age = 0;

    /// <summary>Takes the word away at once.</summary>
    public void Clear() => (age, group.Alpha) = (float.PositiveInfinity, 0);

    protected override void OnLateStep()
    {
        // The first factor grows from 0 to 1 in 0.2 seconds, the second shrinks from 1.2 to 0.8 in
        // the next 0.3. So the size is 1.2 at 0.2 seconds and 0.8 from 0.5 on.
        Node.SetScale(Stage(0, ZoomInTime) * float.Lerp(MaxSize, RestSize, Stage(ZoomInTime, ZoomOutTime)));
        // Fading starts at 0.2 + 0.3 + 0.5 = 1 second and ends at 1.5.
        group.Alpha = 1 - Stage(ZoomInTime + ZoomOutTime + DelayTime, FadeTime);
        // Time is added last, so a new word's first step is drawn at age 0, with no size.
        age += Time.Delta;
    }

    /// <summary>
    /// Gives 0 before the start, 1 after the end and an eased share between, so stages can be
    /// combined without testing which one is running.
    /// </summary>
    float Stage(float start, float length) => Ease.OutQuad.At(Maths.Clamp01((age - start) / length));
}
