namespace Arcbeat.Game;

/// <summary>An item's bonus. It acts on the current runner from its creation until <see cref="RemoveEvent"/>.</summary>
public abstract class ISkinBuff
{
    protected ISkinBuff(int addNum)
    {
        this.addNum = addNum;
        AddEvent();
    }

    public int addNum { get; }

    protected static IPlayer Runner => PlayerMgr.Instance.player!;

    /// <summary>The runner's event that this kind of bonus changes.</summary>
    protected abstract ChangeValueDelegate? Event { get; set; }

    public static ISkinBuff? Create(int addType, int addNum) => addType switch
    {
        1 => new SkinBuff1(addNum),
        2 => new SkinBuff2(addNum),
        3 => new SkinBuff3(addNum),
        _ => null,
    };

    public void AddEvent() => Event += ChangeEvent;

    public void RemoveEvent() => Event -= ChangeEvent;

    /// <summary>Takes the amount as a percentage, dropping the fraction.</summary>
    public virtual void ChangeEvent(ref int value) => value = (int)((float)value * addNum * 0.01f);
}

/// <summary>Adds to the starting health.</summary>
public sealed class SkinBuff1(int addNum) : ISkinBuff(addNum)
{
    protected override ChangeValueDelegate? Event { get => Runner.ChangeHpEvent; set => Runner.ChangeHpEvent = value; }

    public override void ChangeEvent(ref int value) => value += addNum;
}

/// <summary>Scales each gain of score.</summary>
public sealed class SkinBuff2(int addNum) : ISkinBuff(addNum)
{
    protected override ChangeValueDelegate? Event { get => Runner.ChangeScoreEvent; set => Runner.ChangeScoreEvent = value; }
}

/// <summary>Scales the diamonds of a run.</summary>
public sealed class SkinBuff3(int addNum) : ISkinBuff(addNum)
{
    protected override ChangeValueDelegate? Event
    {
        get => Runner.ChangeDiamondsEvent;
        set => Runner.ChangeDiamondsEvent = value;
    }
}
