namespace Arcbeat.Game;

/// <summary>Owns the game's one runner: makes it, dresses it, and swaps it for another character.</summary>
public sealed partial class PlayerMgr : MonoSingleton<PlayerMgr>
{
    readonly Dictionary<string, Template> allPlayers = [];

    /// <summary>The current runner, if it is one that wears equipment.</summary>
    public static PlayerHuman? Human => Instance.player as PlayerHuman;

    public IPlayer? player { get; private set; }
    public CharacterCombine? CharacterCombine { get; private set; }
    public RotateController? playerRotater { get; private set; }
    public PlayerHandle? playerHandle { get; private set; }

    /// <summary>The local position that the runner goes back to after the results.</summary>
    public Vector3 playerOriginalPos { get; set; } = Staging.Pivot;

    /// <summary>True from a run's start to the level's end.</summary>
    public bool isPlayGame { get; set; }

    public void PreLoadAllPlayer()
    {
        foreach (var actor in ActorDataManager.Instance.GetAllItem())
            allPlayers.TryAdd(actor.Model, Resources.Require<Template>("Player/" + actor.Model));
    }

    /// <summary>Replaces the runner by one of a preloaded model.</summary>
    /// <param name="setPos">Puts it at the main camera's local position.</param>
    public void LoadPlayer(string name, bool setPos)
    {
        var node = Pool.Spawn(allPlayers[name], PlayerParent.Instance.Node);
        LeaveStand();
        if (player is not null)
            Pool.Recycle(player.Node);
        player = node.Require<IPlayer>();
        playerRotater = node.Require<RotateController>();
        PoseInPlay();
        if (setPos && Camera.Main is { } camera)
            node.LocalPosition = camera.Node.LocalPosition;
        if (player is not PlayerHuman human)
            return;
        CharacterCombine = node.Get<CharacterCombine>();
        Dress();
        playerHandle = new PlayerHandle(human);
    }

    /// <summary>Dresses the runner in what is equipped, bonuses included.</summary>
    public void ResetSkin()
    {
        foreach (var item in Wardrobe.Equipped)
            Wardrobe.Equip(item);
    }

    public void ChangeHumanModel(int actorId)
    {
        if (actorId == DataManager.SelectedPlayerId)
            return;
        DataManager.SelectedPlayerId = actorId;
        ReviewHumanModel(actorId, forceView: true);
    }

    /// <summary>Shows a character in the runner's place without selecting it.</summary>
    public void ReviewHumanModel(int actorId, bool forceView)
    {
        if (actorId == DataManager.ReviewPlayerId && !forceView || player is null)
            return;
        DataManager.ReviewPlayer(actorId);
        var (position, rotation, turn) = (player.Node.Position, player.Node.LocalRotation, player.ModelTs.LocalRotation);
        var wasInMenu = isInMenu;
        LoadPlayer(ActorDataManager.Instance.GetItem(actorId)!.Model, setPos: false);
        if (wasInMenu)
            PoseInMenu(position);
        (player.Node.Position, player.Node.LocalRotation, player.ModelTs.LocalRotation) = (position, rotation, turn);

        var isPreparing = PrepareWnd.Exist;
        player.DiParent.IsActive = !isPreparing;
        if (isPreparing)
        {
            playerHandle?.runCmd.Excute();
            Gamer.Instance.InitPlayerData();
            Gamer.Instance.ReloadEffect();
        }
        else
        {
            playerHandle?.idleNormalCmd.Excute();
        }
    }

    // A window only shows its items on the runner, so the bonuses of what is equipped are given here in any case.
    void Dress()
    {
        Action? showWindowsItems = ShopWnd.Exist && ShopWnd.Instance.Visible ? ShopWnd.Instance.ChangeSkinInCache
            : PrepareWnd.Exist && PrepareWnd.Instance.Visible ? PrepareWnd.Instance.ChangeSkinInCache
            : null;
        if (showWindowsItems is null)
        {
            ResetSkin();
            return;
        }
        foreach (var item in Wardrobe.Equipped)
            SkinUtils.GiveBonus(item);
        showWindowsItems();
    }
}
