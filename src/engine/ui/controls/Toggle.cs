/*
 * Taps and the IsOn setter change the state through Set with notice, SetWithoutNotice without. Set
 * ignores an unchanged state; otherwise it turns off the group's other toggles if this one goes
 * on, then updates the looks and raises Changed.
 */
namespace Arcbeat.Engine;

public sealed class Toggle : Control, ITapHandler
{
    bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Active only while the toggle is on.</summary>
    public Node? OnLook { get; set; }

    /// <summary>Active only while the toggle is off.</summary>
    public Node? OffLook { get; set; }

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    ToggleGroup? Group => Node?.GetInParents<ToggleGroup>();

    public void SetWithoutNotice(bool value) => Set(value, notify: false);

    public void OnTap(PointerEvent pointer)
    {
        // In a group, a tap on the toggle that is on does nothing, so tapping cannot turn the last
        // one off.
        if (IsInteractable && (!isOn || Group is null))
            IsOn = !isOn;
    }

    protected override void OnEnable() => Show();

    void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        if (value && Group is { } group)
        {
            // Passing false skips this branch in the others, and their Changed comes before this
            // toggle's own.
            foreach (var other in group.Toggles.Where(other => other != this).ToArray())
                other.Set(false, notify);
        }
        Show();
        if (notify)
            Changed?.Invoke(value);
    }

    void Show()
    {
        OnLook?.IsActive = isOn;
        OffLook?.IsActive = !isOn;
    }
}

/// <summary>Of the toggles below its node, at most one is on.</summary>
public sealed class ToggleGroup : Component
{
    public IEnumerable<Toggle> Toggles =>
        Node.GetAllInChildren<Toggle>().Where(toggle => toggle.Node.GetInParents<ToggleGroup>() == this);
}
