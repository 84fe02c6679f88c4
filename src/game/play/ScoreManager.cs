namespace Arcbeat.Game;

/// <summary>
/// The score, combo and health of a run. They stay after its end, for the results. This is their only writer: others tell
/// it what happened.
/// </summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    const int NormalScore = 5, PerfectScore = 8, ComboStep = 2, LongestPaidCombo = 20;

    bool inited;

    public int Score { get; private set; }

    /// <summary>While it is set no health is lost.</summary>
    public bool isZubi { get; private set; }

    public int TotalHP { get; private set; }
    public int HP { get; private set; }

    /// <summary>The number of hits in a row.</summary>
    public int CombineNum { get; private set; }

    /// <summary>The first call starts to listen; every later one resets the run.</summary>
    public override void Init()
    {
        if (inited)
        {
            ResetData();
            return;
        }
        Dispatcher.AddListener(EMessageType.PlayerMiss, MissHandle);
        Dispatcher.AddListener(EMessageType.PlayerWrongColor, SeckillHandle);
        Dispatcher.AddListener(EMessageType.PlayerNormal, NormalHandle);
        Dispatcher.AddListener(EMessageType.Revive, ReviveHandle);
        inited = true;
        base.Init();
    }

    public void ResetData()
    {
        TotalHP = HP = PlayerMgr.Instance.player!.GetHp();
        Score = CombineNum = 0;
        AnnounceHealth();
        UIRoot.Instance.After(0, () => IngameWnd.Current?.RefreshScore(0));
    }

    /// <param name="data">1 for a diamond's point, whose hit scores nothing; else 0.</param>
    public void NormalHandle(float data) => ScoreHit(data, NormalScore);

    /// <inheritdoc cref="NormalHandle(float)"/>
    public void PerfectHandle(float data) => ScoreHit(data, PerfectScore);

    public void NormalHandle(Message message) => NormalHandle(message.DataF);

    public void PerfectHandle(Message message) => PerfectHandle(message.DataF);

    /// <summary>Lengthens the combo and pays its bonus.</summary>
    public void CombineEvent() => AddScore(ComboStep * (Math.Min(++CombineNum, LongestPaidCombo) - 1));

    /// <summary>Adds points, as the skins' bonuses make them.</summary>
    public void AddScore(int num)
    {
        PlayerMgr.Instance.player?.ChangeScoreEvent?.Invoke(ref num);
        AddScoreNoBuff(num);
    }

    public void AddScoreNoBuff(int num)
    {
        Score += num;
        IngameWnd.Current?.RefreshScore(Score);
    }

    /// <summary>The sensitivity test or the fast-forward has begun: nothing costs health until <see cref="DropShield"/>.</summary>
    public void RaiseShield() => isZubi = true;

    public void DropShield() => isZubi = false;

    /// <summary>The revive window has opened over a run whose health is spent.</summary>
    public void OfferRevive() => HP = 0;

    /// <summary>The level goes on after a revive, with the health that a revive gives.</summary>
    public void Revive() => HP = 1;

    // For tests that look at the results of a given score, without earning it ring by ring.
    internal void SetScoreForTest(int score) => Score = score;

    /// <summary>Ends the run when no health is left.</summary>
    public void ReduceHP(int num)
    {
        if (isZubi)
            return;
        HP = Math.Max(0, HP - num);
        if (HP == 0)
            Dispatcher.SendNumber(EMessageType.GameOver, Ending.Failed);
        AnnounceHealth();
    }

    void ScoreHit(float data, int points)
    {
        if (data != 0)
            return;
        AddScore(points);
        CombineEvent();
    }

    void MissHandle(Message message) => BreakCombo(1);

    void SeckillHandle(Message message) => BreakCombo(HP);

    void BreakCombo(int damage)
    {
        CombineNum = 0;
        ReduceHP(damage);
    }

    void ReviveHandle(Message message)
    {
        CombineNum = 0;
        Revive();
        AnnounceHealth();
    }

    void AnnounceHealth() => Dispatcher.Send(EMessageType.RefreshHP, FormattableString.Invariant($"{HP}/{TotalHP}"));
}
