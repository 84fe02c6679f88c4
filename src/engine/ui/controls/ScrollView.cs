namespace Arcbeat.Engine;

/// <summary>
/// Slides its content along one axis, by drag and by wheel. A flick coasts, and an end gives a little and springs back.
/// The content starts at the view's top or left edge, where its anchored position is zero.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler
{
    /// <summary>Rates of exponential decay, per second.</summary>
    const float Friction = 2.6f, Braking = 28, Spring = 14, WheelEasing = 16, SpeedSmoothing = 24;

    /// <summary>The speed at which coasting ends, and the distance past an end at which a drag has half its effect.</summary>
    const float RestingSpeed = 12, Give = 40;

    /// <summary>Seconds after which a hand that has not moved is at rest, and throws nothing.</summary>
    const float LongestFlickPause = 0.1f;

    (Vector2 Position, Vector2 ViewSize) announced;
    double lastDragged;
    float speed, wheelLeft, draggedThisFrame;

    /// <summary>Raised late in each frame in which the content moved, whoever moved it, or the view changed its size.</summary>
    public event Action<Vector2>? Moved;

    public required Frame Content { get; init; }
    public bool IsHorizontal { get; set; }

    /// <summary>The content has no ends.</summary>
    public bool IsEndless { get; init; }

    /// <summary>Design units per notch.</summary>
    public float WheelStep { get; init; } = 190;

    /// <summary>Is offered each change of <see cref="Offset"/> that the player makes, and returns what it leaves.</summary>
    public Func<float, float>? Absorb { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Of the content, in design units per second.</summary>
    public Vector2 Velocity => IsHorizontal ? new(-speed, 0) : new(0, speed);

    /// <summary>How far the content is scrolled from its start.</summary>
    public float Offset
    {
        get => IsHorizontal ? -Content.X : Content.Y;
        set => Content.Position = IsHorizontal ? new(-value, Content.Y) : new(Content.X, value);
    }

    /// <summary>The offset at the far end.</summary>
    public float Range => Math.Max(0, IsHorizontal ? Content.Width - Node.Frame.Width : Content.Height - Node.Frame.Height);

    /// <summary>0 at the left or at the bottom, 1 at the right or at the top.</summary>
    public float NormalizedPosition
    {
        get => Upright(Range > 0 ? Offset / Range : 0);
        set => Offset = Upright(value) * Range;
    }

    float Overshoot => IsEndless ? 0 : Offset - Math.Clamp(Offset, 0, Range);

    public void StopMovement() => speed = wheelLeft = 0;

    /// <summary>Goes there at once, or as near as the ends allow.</summary>
    public void JumpTo(float offset)
    {
        StopMovement();
        Offset = offset;
        Offset -= Overshoot;
        Announce();
    }

    public void OnDragStart(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var delta = Canvas.ScreenToLocal(Node, pointer.Position) - Canvas.ScreenToLocal(Node, pointer.Position - pointer.Delta);
        var step = IsHorizontal ? -delta.X : delta.Y;
        (draggedThisFrame, lastDragged) = (draggedThisFrame + step, Time.Unscaled);
        Move(step);
    }

    public void OnDragEnd(PointerEvent pointer) =>
        (IsDragging, speed) = (false, Time.Unscaled - lastDragged > LongestFlickPause ? 0 : speed);

    public void OnWheel(float notches)
    {
        var step = -notches * WheelStep;
        if (!IsDragging && step != 0)
            (speed, wheelLeft) = (0, step * wheelLeft > 0 ? wheelLeft + step : step);
    }

    protected override void OnCreate()
    {
        if (Node.Get<Graphic>() is null)
            Node.Add<HitArea>();
    }

    protected override void OnDisable() => (IsDragging, speed, wheelLeft) = (false, 0, 0);

    protected override void OnStep()
    {
        var seconds = Math.Min(Time.UnscaledDelta, 0.1f);
        if (seconds <= 0)
            return;
        if (IsDragging)
        {
            speed += (draggedThisFrame / seconds - speed) * Share(SpeedSmoothing, seconds);
        }
        else
        {
            if (Input.PointerWentDown && Canvas.ScreenBounds(Node).Contains(Input.PointerPosition))
                StopMovement();
            Coast(seconds);
            FollowWheel(seconds);
        }
        draggedThisFrame = 0;
    }

    protected override void OnLateStep() => Announce();

    static float Share(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    float Upright(float fraction) => IsHorizontal ? fraction : 1 - fraction;

    void Coast(float seconds)
    {
        speed -= speed * Share(Overshoot == 0 ? Friction : Braking, seconds);
        if (Math.Abs(speed) < RestingSpeed)
            speed = 0;
        else
            Move(speed * seconds);
        if (Overshoot is var overshoot and not 0)
            Offset -= Math.Abs(overshoot) < 0.5f ? overshoot : overshoot * Share(Spring, seconds);
    }

    // The wheel stops dead at an end: only a hand stretches the list.
    void FollowWheel(float seconds)
    {
        if (wheelLeft == 0)
            return;
        var step = Math.Abs(wheelLeft) < 1 ? wheelLeft : wheelLeft * Share(WheelEasing, seconds);
        wheelLeft -= step;
        var before = Overshoot;
        Move(step);
        Offset -= Math.Abs(Overshoot) > Math.Abs(before) ? Overshoot - before : 0;
    }

    void Move(float step)
    {
        step = Absorb?.Invoke(step) ?? step;
        var stretch = Math.Abs(Overshoot);
        Offset += step;
        var gained = Math.Abs(Overshoot) - stretch;
        if (gained > 0)
            Offset -= MathF.CopySign(gained * (1 - Give / (Give + stretch + gained / 2)), Overshoot);
    }

    void Announce()
    {
        if (announced == (Content.Position, Node.Frame.Size))
            return;
        announced = (Content.Position, Node.Frame.Size);
        Moved?.Invoke(Content.Position);
    }
}
