namespace Arcbeat.Game;

// The runner on show in the menus.
public sealed partial class PlayerMgr
{
    /// <summary>Degrees by which a menu looks down on the runner, so that its disc and board can be seen.</summary>
    const float MenuTilt = 15;

    RunnerStand? stand;
    Routine? rotatePlayerCor;
    bool isInMenu;

    /// <summary>The menu node that was last given the runner to hold.</summary>
    public Node? playerParent { get; private set; }

    /// <param name="pos">Where its feet go: the position of a <see cref="RunnerStand"/>.</param>
    /// <param name="showDi">Whether it stands on its disc.</param>
    public void ViewPlayer(Vector3 pos, bool rotate, bool showDi, Node? parent)
    {
        if (player is null)
            return;
        PoseInMenu(pos);
        player.DiParent.IsActive = showDi;
        if (rotate)
            RotatePlayer();
        if (parent is null)
            return;
        Log.Info("PlayerParent:" + player.Node.Parent);
        player.Node.SetParent(playerParent = parent, keepWorldPose: true);
    }

    public void MovePlayer(Vector3 pos) => player?.Node.Position = pos with { Z = Staging.MenuDepth };

    public void UnViewPlayer()
    {
        if (player is null)
            return;
        player.Node.SetParent(PlayerParent.Instance.Node);
        rotatePlayerCor?.Stop();
        PoseInPlay();
        player.ShowPlayerInGame();
    }

    /// <summary>Stands the runner on its disc at a point of the interface, facing the player. The stand there draws it.</summary>
    public void PoseInMenu(Vector3 pos)
    {
        if (player is null)
            return;
        LeaveStand();
        MovePlayer(pos);
        player.Node.LocalEuler = new Vector3(0, 0, -90);
        (player.Mount.LocalPosition, player.Mount.LocalScale) = (Vector3.Zero, Vector3.One);
        player.Mount.LocalEuler = new Vector3(0, -MenuTilt, 0);
        player.ModelTs.LocalEuler = new Vector3(180, 0, 90);
        SetInMenu(player, true);
        stand = RunnerStand.Nearest(pos);
        stand?.Hold(player.Node);
    }

    /// <summary>
    /// Puts the model back on the tube's wall, sword in hand and without its disc. The runner's node stays where it is.
    /// </summary>
    public void PoseInPlay()
    {
        if (player is null)
            return;
        LeaveStand();
        player.Node.LocalScale = Vector3.One;
        (player.Mount.LocalPosition, player.Mount.LocalScale) = (Staging.Feet, new Vector3(Staging.RunnerScale));
        player.Mount.LocalRotation = Quaternion.Identity;
        player.ModelTs.LocalEuler = new Vector3(0, 0, 90);
        SetInMenu(player, false);
        (player as PlayerHuman)?.WeaponParent.IsActive = true;
    }

    /// <summary>Keeps a stand at the same share of the screen's height on a screen of other proportions.</summary>
    public void ChangePlayerPosAnchorPosition(Frame playerPosRts) =>
        playerPosRts.Position *= new Vector2(1, Space.Tallness);

    public void RotatePlayer()
    {
        rotatePlayerCor?.Stop();
        rotatePlayerCor = StartTask(RotatePlayerPerFrame(JsonMgr.Float("playerRotateSpeed")));
    }

    IEnumerable<Wait> RotatePlayerPerFrame(float rotateSpeed)
    {
        while (true)
        {
            yield return Wait.Frame;
            player?.ModelTs.Rotate(Vector3.UnitY, rotateSpeed * Time.Delta);
        }
    }

    void SetInMenu(IPlayer runner, bool value)
    {
        isInMenu = runner.DiParent.IsActive = value;
        foreach (var node in runner.Wake)
            node.IsActive = !value;
    }

    void LeaveStand()
    {
        stand?.Hold(null);
        stand = null;
    }
}
