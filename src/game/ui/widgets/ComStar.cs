/*
 * Shows stars as lit or unlit. In ComStar, ActiveStar switches the images and, when lighting, runs
 * a bounce that sets off the optional effect partway; OnStart shows that effect for one frame
 * beforehand. StarItem has no animation of its own and hands its state to a ComToggle found in
 * Initialize.
 */
namespace Arcbeat.Game;

/// <summary>A star that bounces as it lights.</summary>
public sealed class ComStar : Component
{
    /// <summary>
    /// Multiplies the durations below: 0.15, 0.1 and 0.1 seconds become about 0.26 in all.
    /// </summary>
    const float timeScale = 0.75f;

    Sequence? bounce;

    public required Image starBg { get; init; }
    public required Image star { get; init; }
    public Node? activeEffect { get; init; }
    public bool IsActive { get; private set; }

    /// <summary>The progress at which its owner lights it.</summary>
    public float Threshold { get; set; }

    public void ActiveStar(bool active)
    {
        // Stops a bounce still running, whose last step would otherwise hide the background of a
        // star that has just been put out.
        bounce?.Kill();
        IsActive = star.IsEnabled = active;
        if (!active)
        {
            starBg.IsEnabled = true;
            return;
        }
        (star.Node.LocalScale, star.Alpha) = (Vector3.Zero, 0);
        // The star grows from nothing to 1.5, dips to 0.7 and settles at 1. The background goes
        // only at the end, so the place is not empty while the star is still small.
        bounce = new Sequence(Node)
            .Then(star.Node.TweenScale(1.5f, 0.15f * timeScale))
            .Alongside(star.TweenAlpha(1, 0.15f * timeScale))
            .Then(PlayEffect)
            .Then(star.Node.TweenScale(0.7f, 0.1f * timeScale))
            .Then(star.Node.TweenScale(1, 0.1f * timeScale))
            .Then(() => starBg.IsEnabled = false);
    }

    protected override void OnStart()
    {
        if (activeEffect is not null)
            StartTask(WarmUp(activeEffect));
    }

    // One frame on the screen prepares the effect, so that its first real showing does not stall.
    static IEnumerable<Wait> WarmUp(Node effect)
    {
        effect.IsActive = true;
        yield return Wait.Frame;
        effect.IsActive = false;
    }

    void PlayEffect()
    {
        if (activeEffect is null)
            return;
        // The effect is moved under this node and placed at the background's centre before it is
        // shown and played.
        activeEffect.SetParent(Node);
        activeEffect.Position = starBg.Node.ToWorld(new Vector3(starBg.Bounds.Center, 0));
        activeEffect.IsActive = true;
        activeEffect.GetInChildren<ParticleSystem>()?.Play();
    }
}

/// <summary>One small star of a rating.</summary>
public sealed class StarItem : UIItem
{
    public StarItem(Node? parent) : base(parent) { }

    public StarItem(Node? existingObject, Node? parent) : base(existingObject, parent) { }

    public override string TemplateName => nameof(StarItem);
    public ComToggle? star { get; private set; }

    public override bool Initialize()
    {
        star = self?.Get<ComToggle>();
        return base.Initialize();
    }

    /// <summary>
    /// Does nothing before Initialize, or when the node has no ComToggle.
    /// </summary>
    public void SetStarStae(bool isLit) => star?.IsAtive = isLit;

    [Resource(nameof(StarItem))]
    static Node Build() => Kit.FlatStar(nameof(StarItem));
}
