namespace Arcbeat.Game;

/// <summary>The numbers of the message <see cref="EMessageType.GameOver"/>.</summary>
public static class Ending
{
    public const int TestLeft = -1, Failed = 0, Won = 1, Quit = 2;
}

// Every way in which play stops, and goes on again.
public partial class Gamer
{
    /// <summary>Seconds of empty track that a revive gives before the point that ended the run.</summary>
    const float ReviveRunUp = 1.5f;

    /// <summary>1 when the level was won, else 0.</summary>
    public int isWin { get; private set; }

    public void OnFail()
    {
        GlobalFunc.OpenWnd<ReviveWnd>();
        isWin = 0;
    }

    public void OnWin(int result)
    {
        isWin = result == Ending.Won ? 1 : 0;
        ShowGameOver();
    }

    /// <summary>Clears the level away and opens the results.</summary>
    public void ShowGameOver()
    {
        player.playerInfo.isSprint = false;
        playerHandle.sprintCmd.Excute();
        ClearTrack();

        // The results take the runner to a stand of their own.
        FollowWithCameras(null);
        After(0, () => IngameWnd.Current?.Close());
        GlobalFunc.ShowIntersAd(true, "SettlementWnd");
        GlobalFunc.OpenWnd<SettlementWnd>();
        After(0, () => Dispatcher.SendNumber(EMessageType.ToSettlementWnd, isWin));
    }

    public void GamePause()
    {
        if (!IsUnderWay)
            return;
        StopPlay();
        GlobalFunc.OpenWnd<PauseWnd>();
    }

    /// <summary>Hides every point up to that time.</summary>
    public void HidePoints(float timeStart)
    {
        foreach (var point in points.Where(point => point.correctRingData.Time <= timeStart))
            point.HidePoint();
    }

    protected virtual void GameOver(Message message)
    {
        if (GoldFingerManager.Instance.IsWexa)
            ScoreManager.Instance.DropShield();
        StopPlay();
        ReleaseRunner();
        GlobalFunc.SendMessage(this, "", EMessageType.CamMotion, CamMotionType.Normal);
        player.EndGame();
        if ((int)message.DataF == Ending.Failed)
            OnFail();
        else
            OnWin((int)message.DataF);
    }

    void OnApplicationPause(bool paused)
    {
        if (paused)
            GamePause();
    }

    void GameContinue(Message message) => StartClockAndMusic();

    void Revive(Message message)
    {
        normalVCamMgr.MoveToFollowComplete = () =>
        {
            normalVCamMgr.normalCam.Follow = player.Node;
            playerHandle.reviveCmd.Excute();
        };
        PlayerMgr.Instance.isPlayGame = true;
        ScoreManager.Instance.Revive();

        // The run-up goes back to before a helix that the runner was riding.
        foreach (var i in rides)
        {
            if (points[i].CorrectRing is ScrewRing { IsRiding: true } screw)
                screw.EndRide();
        }
        rides.Clear();
        HidePoints(reviveTime);
        IngameWnd.Current?.ClearJudgement();
        PassedTime = Math.Max(0, reviveTime - ReviveRunUp);
        PlaceTrack(PassedTime);
        StartClockAndMusic();
    }

    void RestartGame(Message message)
    {
        InitAll();
        DataReset();
        DataManager.ReplayTime++;
    }
}
