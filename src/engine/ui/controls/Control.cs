namespace Arcbeat.Engine;

/// <summary>Something to press. All of its rectangle counts; it brightens under the pointer and darkens when held.</summary>
public abstract class Control : Component, IPressHandler, IHoverHandler
{
    bool isHovered;

    /// <summary>Without it the control still stops the pointer, but does nothing.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>Off for an area such as a backdrop, which takes taps without looking like a button.</summary>
    public bool ShowsFeedback { get; set; } = true;

    /// <summary>A child that moves down by <see cref="Sink"/> while the control is pressed.</summary>
    public Node? Face { get; set; }

    public float Sink { get; init; } = 6;

    public bool IsPressed
    {
        get;
        private set
        {
            if (field != value && Face is not null)
                Face.Frame.Y += value ? -Sink : Sink;
            field = value;
        }
    }

    internal Color Tint => !ShowsFeedback || !IsInteractable ? Color.White
        : IsPressed ? new Color(0.82f, 0.82f, 0.86f)
        : isHovered ? new Color(1.12f, 1.12f, 1.12f)
        : Color.White;

    public virtual void OnPress(PointerEvent pointer) => IsPressed = IsInteractable;

    public void OnRelease(PointerEvent pointer) => IsPressed = false;

    public void OnHover(bool isOver) => isHovered = isOver;

    protected override void OnCreate()
    {
        if (Node.Get<Graphic>() is null)
            Node.Add<HitArea>();
    }

    protected override void OnDisable() => (IsPressed, isHovered) = (false, false);
}

public sealed class Button : Control, ITapHandler
{
    public event Action? Clicked;

    /// <summary>Replaces every listener, as a reused list cell needs.</summary>
    public void SetAction(Action? action) => Clicked = action;

    public void OnTap(PointerEvent pointer)
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }
}
