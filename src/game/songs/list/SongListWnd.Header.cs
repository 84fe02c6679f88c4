namespace Arcbeat.Game;

// The header, and the runner on it.
public sealed partial class SongListWnd
{
    /// <summary>Seconds that the launch's first showing of the runner waits, for the loading window to go.</summary>
    const float FirstShowDelay = 0.5f;

    const float ShadowLift = 50;

    bool firstOpen = true, isShowPlayer;

    public Frame playerPos => Parts.PlayerPlace;

    void InitHeader()
    {
        var (stage, logo) = (Parts.Stage, Parts.Logo);
        PlayerMgr.Instance.ChangePlayerPosAnchorPosition(playerPos);

        // The stand carries the runner along. It fades on the way, so that no pair of legs is left at the top of the screen.
        _ = new CollapsingHeader(scroll.m_ScrollRect, topRt, maxY, () =>
        {
            stage.Alpha = Maths.InverseLerp(0.85f * maxY, 0.55f * maxY, topRt.Y);
            logo.Alpha = Maths.InverseLerp(0.8f * maxY, maxY, topRt.Y);
        });
    }

    void ShowPlayer()
    {
        if (!isShowPlayer)
            UIRoot.Instance.StartTask(DelayShowPlayer());
    }

    IEnumerable<Wait> DelayShowPlayer()
    {
        isShowPlayer = true;
        using (TableUtil.Quietly())
        {
            if (!firstOpen)
            {
                Wardrobe.Restore(SkateDataManager.Instance);
                yield return Wait.Frame;
                Wardrobe.Restore(SwordDataManager.Instance);
                yield return Wait.Frame;
                Wardrobe.Restore(ClothDataManager.Instance);
            }
            firstOpen = false;
            PlayerMgr.Instance.playerHandle?.idleNormalCmd.Excute();
            if (!DataManager.InGameByLoading)
            {
                DataManager.ShowPlayerInSongList();
                yield return Wait.Seconds(FirstShowDelay);
            }

            // Meanwhile the player may have moved on, to a window or a level that has the runner now.
            if (Visible && !isLeaving)
                StandPlayer();
        }
        isShowPlayer = false;
    }

    void StandPlayer()
    {
        PlayerMgr.Instance.ViewPlayer(playerPos.Node.Position, rotate: true, showDi: true, topRt.Node);
        if (PlayerMgr.Instance.player is not { } player)
            return;
        var shadow = Parts.Shadow;
        shadow.LocalPosition = new(shadow.Parent!.ToLocal(player.DiParent.Position).XY() + new Vector2(0, ShadowLift), 0);
    }

    /// <summary>Leaves the runner alone when the next window has taken it already.</summary>
    void PutPlayerAway()
    {
        if (PlayerMgr.Instance.player?.Node.IsWithin(Root) == true)
            PlayerMgr.Instance.UnViewPlayer();
    }
}
