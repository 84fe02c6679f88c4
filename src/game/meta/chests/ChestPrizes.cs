using System.Globalization;

namespace Arcbeat.Game;

/// <summary>What one visit to the chest room can win. A prize is drawn only when a chest is picked.</summary>
public sealed class ChestPrizes
{
    /// <summary>The jackpot's chance at each pick, in percent.</summary>
    readonly float[] jackpotRates = [];

    bool isGetJackpot;

    public ChestPrizes(IReadOnlyList<ChestData> rows, bool isFirstRoom)
    {
        otherPrizes = [.. rows.Where(row => row.Rate == "")];
        jackpotData = rows.LastOrDefault(row => row.Rate != "");
        if (jackpotData is null)
            return;
        if (jackpotData.RewardType == RewardKind.Skin)
            unLockSkinTableItem = ChooseSkin(jackpotData);
        jackpotRates = [.. (isFirstRoom ? jackpotData.FirstSpecialRate : jackpotData.Rate).Split(',')
            .Select(rate => float.TryParse(rate, CultureInfo.InvariantCulture, out var percent) ? percent : 0)];
    }

    public IReadOnlyList<ChestData> otherPrizes { get; }
    public ChestData? jackpotData { get; }

    /// <summary>The skin that the jackpot gives, if it gives one.</summary>
    public EquipmentData? unLockSkinTableItem { get; }

    /// <summary>Picks made.</summary>
    public int times { get; private set; }

    /// <summary>Null, and no pick is counted, when there is nothing left to draw.</summary>
    public ChestData? GetRandomReward()
    {
        if (times >= jackpotRates.Length)
            return null;
        var isJackpot = !isGetJackpot && jackpotRates[times] > Chance.Range(0, 100);
        if (!isJackpot && otherPrizes.Count == 0)
            return null;
        times++;
        isGetJackpot |= isJackpot;
        return isJackpot ? jackpotData : otherPrizes[Chance.Range(0, otherPrizes.Count)];
    }

    /// <summary>A skin that is owned gives way to another, or else to diamonds. The row stays changed for the launch.</summary>
    static EquipmentData? ChooseSkin(ChestData jackpot)
    {
        var skin =
            TableUtil.GetTableItemById(jackpot.RewardID) is { IsUnlock: false } named ? named : TableUtil.GetNoUnlockData();
        if (skin is null)
            (jackpot.RewardType, jackpot.Amount) = (RewardKind.Diamonds, jackpot.InsteadAmount);
        else
            jackpot.RewardID = skin.Id;
        return skin;
    }
}
