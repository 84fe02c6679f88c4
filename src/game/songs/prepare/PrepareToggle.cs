namespace Arcbeat.Game;

/// <summary>A tab of the prepare window.</summary>
public sealed class PrepareToggle : Component
{
    public required Node UnSelectedGo { get; init; }
    public required Node SelectedGo { get; init; }
    public required Image IconImg { get; init; }

    public void OnClick() => Show(isSelected: true);

    public void UnClick() => Show(isSelected: false);

    public void SetActive(bool active) => Node.IsActive = active;

    void Show(bool isSelected) =>
        (SelectedGo.IsActive, UnSelectedGo.IsActive, IconImg.Color) = (isSelected, !isSelected, EquipmentArt.TabIcon(isSelected));
}

/// <summary>The tabs of the prepare window, which fold into one button.</summary>
public sealed class PrepareToggleParent : Component
{
    /// <summary>The plate under the unfolded tabs. It keeps a tap between them from starting the level.</summary>
    public required Graphic Catcher { get; init; }

    public required PrepareToggle GoodsBtn { get; init; }
    public required PrepareToggle clothBtn { get; init; }
    public required PrepareToggle skateBtn { get; init; }
    public required PrepareToggle swordBtn { get; init; }
    public required PrepareToggle humanBtn { get; init; }
    public required PrepareToggle closeBtn { get; init; }

    public void OnOpen() => Unfold(true);

    public void OnClose() => Unfold(false);

    void Unfold(bool isUnfolded)
    {
        Catcher.IsEnabled = isUnfolded;
        GoodsBtn.SetActive(!isUnfolded);
        foreach (var toggle in (PrepareToggle[])[clothBtn, skateBtn, swordBtn, humanBtn, closeBtn])
            toggle.SetActive(isUnfolded);
    }
}
