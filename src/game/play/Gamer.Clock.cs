namespace Arcbeat.Game;

// Starting play, each frame of it, and keeping it in step with the music.
public partial class Gamer
{
    /// <summary>How many of the points ahead are animated.</summary>
    public const int performaceSection = 18;

    const float FastForward = 18;

    /// <summary>The player's calibration: seconds by which the clock should run ahead of the music.</summary>
    float musicDelay;

    /// <summary>Seconds by which it should run further ahead for every player.</summary>
    float m_gameChangeTime = 0.03f;

    /// <summary>The point that was judged last.</summary>
    int currentColliderIndex = -1;

    /// <summary>The screw points whose ride may still be under way: it lasts to its end, whatever is judged meanwhile.</summary>
    readonly List<int> rides = [];

    /// <summary>Holds back the clock or the music, whichever the calibration has start second.</summary>
    Routine? staggeredStart;

    /// <summary>Seconds by which the clock is ahead of where the music wants it.</summary>
    public float Drift => PassedTime - musicDelay - m_gameChangeTime - SoundManager.Instance.audioSource.Position;

    bool IsUnderWay => isPlaying || staggeredStart is { IsDone: false };

    /// <summary>The time scale that works a drift off.</summary>
    public static float TimeScaleFor(float drift) => drift switch
    {
        > 0.05f => 0.9f,
        >= -0.05f => 1,
        > -0.2f => 1.1f,
        >= -0.5f => 1.2f,
        _ => 1.3f,
    };

    // For tests that look at rings at a moment of a level, without laying the level out or playing up to that moment.
    internal void SetPassedTimeForTest(float seconds) => PassedTime = seconds;
    internal void SetLastNoteTimeForTest(float seconds) => LastNoteTime = seconds;

    /// <summary>1 at the last ring, and more in the run-out.</summary>
    public float GetProgressRate() => PassedTime / LastNoteTime;

    public void StartGame()
    {
        IngameWnd.Current?.Show();
        PlayerMgr.Instance.isPlayGame = true;
        player.ChangeSwordOriColor();
        DataReset();
        StartClockAndMusic();
        player.ExplodeResetLayer();
        player.StartGame();
        speedCam.Priority = LevelCameras.Leading;
    }

    public void DataReset()
    {
        PassedTime = 0;
        ResetPlayerPos(PlayerMgr.Instance.playerOriginalPos);
        ScoreManager.Instance.ResetData();
        DataManager.StartPlay();
    }

    protected override void OnStep()
    {
        if (!isPlaying)
            return;
        PassedTime += Time.Delta;
        player.Mount.LocalPosition = Staging.FeetAt(PlayerAngle);
        speedCam.FollowOffset = Staging.CameraAt(PlayerAngle);
        Calculate();
        UpdateProgressBar();
        RingPerformance();
        SpeedUp();
    }

    // The movers add up rounding errors of their own, which in a long song would part what is drawn from what is judged.
    protected override void OnLateStep()
    {
        if (isPlaying && GameMode == 0)
            PlaceTrack(PassedTime);
    }

    /// <summary>Stops the clock, the track and the music.</summary>
    protected void StopPlay()
    {
        staggeredStart?.Stop();
        isPlaying = false;
        SetCanMove(false);
        SoundManager.Instance.StopMusic();
        Time.Scale = 1;
    }

    void StartGameHandle(Message message)
    {
        StartGame();
        AnalyticHelper.FireEvent(Event_Type.gt_start_play, new()
        {
            ["play_type"] = "Normal",
            ["song_id"] = PlayReports.SongId,
            ["stars"] = DataManager.mAccount.TotalStar,
            ["scene_id"] = DataManager.SelectedScene,
        });
    }

    void StartClockAndMusic()
    {
        staggeredStart?.Stop();
        staggeredStart = StartTask(ProgressLogicAndMusicDelay(PassedTime));
    }

    IEnumerable<Wait> ProgressLogicAndMusicDelay(float startTime)
    {
        if (GoldFingerManager.Instance.IsWexa)
        {
            ScoreManager.Instance.RaiseShield();
            Time.Scale = FastForward;
        }
        if (musicDelay <= 0)
        {
            StartMusic(startTime);
            yield return Wait.Seconds(-musicDelay);
            StartClock();
        }
        else
        {
            StartClock();
            yield return Wait.Seconds(musicDelay);
            StartMusic(startTime);
        }
    }

    void StartClock()
    {
        isPlaying = true;
        SetCanMove(true);
    }

    void StartMusic(float startTime)
    {
        var file = currentSong.File;
        if (currentSong.SongId <= 0)
            SoundManager.Instance.PlayMusicDIY(false, startTime);
        else
            SoundAssetManager.Instance.Preload([file], _ => SoundManager.Instance.PlayMusic(file, startTime));
    }

    /// <summary>Takes at most one step a frame: the win, the start of a strike, or a judgement.</summary>
    void Calculate()
    {
        if (PassedTime > EndTime)
        {
            Dispatcher.SendNumber(EMessageType.GameOver, Ending.Won);
            return;
        }
        if (pointIndex >= points.Count)
            return;
        var point = points[pointIndex];
        if (point.IsCollideBefore(PassedTime))
        {
            StartStrike(point.correctRingData);
        }
        else if (point.IsCollide(PassedTime))
        {
            if (point.IsDiamond)
                ScoreManager.Instance.AddScoreNoBuff(ConstantData.DefaultAddDiamondInGame);
            BreakZarvel(pointIndex);
            SceneObjManager.Instance.TryGenerate(PassedTime);
            SceneObjManager.Instance.TryExecuteSwitch(PassedTime);
        }
    }

    /// <summary>Judges a point and moves on to the next.</summary>
    void BreakZarvel(int i)
    {
        currentColliderIndex = i;
        reviveTime = points[i].correctRingData.Time;
        points[i].GetCollisionResult(PlayerAngle);
        if (points[i].CorrectRing is ScrewRing)
            rides.Add(i);
        if (GoldFingerManager.Instance.isCheatInGame)
            AutoHitNextTask();
        pointIndex++;
    }

    void UpdateProgressBar() => IngameWnd.Current?.RefreshProgress(GetProgressRate());

    void RingPerformance()
    {
        var first = Math.Max(pointIndex - 1, 0);
        for (var i = rides.Count - 1; i >= 0; i--)
        {
            if (points[rides[i]].CorrectRing is not ScrewRing { IsRiding: true })
                rides.RemoveAt(i);
            else if (rides[i] < first)
                points[rides[i]].Performance();
        }
        for (var i = first; i < Math.Min(pointIndex + performaceSection, points.Count); i++)
            points[i].Performance();
    }

    // Before the song has started and after it has ended there is nothing to keep in step with, whatever else is sounding.
    // The scale stretches every scaled second of the world, not the level's clock alone: the track and the tunnels, the
    // runner's animations, particles and trails, tweens and timed waits all speed up or slow down with it. The music, the
    // camera blends and what runs on unscaled time keep their pace, which is how the clock can catch the music up.
    void SpeedUp()
    {
        var hasSong = isPlaying && staggeredStart is not { IsDone: false } && SoundManager.Instance.GetIsPlaying();
        if (!GoldFingerManager.Instance.IsWexa)
            Time.Scale = hasSong ? TimeScaleFor(Drift) : 1;
    }
}
