namespace Arcbeat.Tools;

/// <summary>Stretches of play that several tools need.</summary>
static class Journeys
{
    /// <summary>Before a launch: makes it open on that song's prepare window, for a player who has seen both tutorials.</summary>
    public static void StartOn(int songId) =>
        (DataManager.NeedTutorial, DataManager.ColorTutorialAlreadyShow, DataManager.LastPlaySongId) = (0, 1, songId);

    /// <summary>From the prepare window into play, which then steers itself.</summary>
    public static void StartLevel(this Session session)
    {
        session.Wait(nameof(PrepareWnd));
        session.Tap("PrepareWnd/startBtn");
        session.Steer();
        session.RunUntil(() => Gamer.Instance.isPlaying);
    }

    /// <summary>Finishes the level, and goes from its results to the next song, past any pop-up.</summary>
    public static void PlayOnToNextLevel(this Session session)
    {
        session.Wait(nameof(SettlementWnd));
        session.Run(3);
        DataManager.EnterLevel(GlobalFunc.GetNextSong(Gamer.Instance.currentSong));
        GlobalFunc.LoadScene(SceneNames.Game);
    }
}
