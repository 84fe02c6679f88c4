namespace Arcbeat.Game;

/// <summary>The score, combo and health of a run. They stay after its end, for the results.</summary>
public sealed class ScoreManager : Singleton<ScoreManager>
{
    const int NormalScore = 5, PerfectScore = 8, ComboStep = 2, LongestPaidCombo = 20;

    public int Score;

    /// <summary>While it is set no health is lost.</summary>
    public bool isZubi;

    bool inited;

    public int TotalHP { get; private set; }
    public int HP { get; set; }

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
        (CombineNum, HP) = (0, 1);
        AnnounceHealth();
    }

    void AnnounceHealth() => Dispatcher.Send(EMessageType.RefreshHP, FormattableString.Invariant($"{HP}/{TotalHP}"));
}
