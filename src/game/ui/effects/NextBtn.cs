namespace Arcbeat.Game;

/// <summary>Points a ring and a hand at the next-song button during the player's first results.</summary>
public sealed class NextBtn : Component
{
    public required Node Circle { get; init; }
    public required Node Touch { get; init; }

    public void SetActive(bool active) => Circle.IsActive = Touch.IsActive = active;

    protected override void OnCreate()
    {
        if (DataManager.SettlementTimes <= 1)
            SetActive(true);
    }
}
