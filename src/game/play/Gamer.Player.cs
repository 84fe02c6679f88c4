namespace Arcbeat.Game;

// The runner: its place, its strikes, its colour, and what it sets off.
public partial class Gamer
{
    const float StartAngle = -90;
    const string HitSoundPrefix = "sf_0";

    public IPlayer player { get; private set; } = null!;
    public PlayerHuman? playerHuman { get; private set; }
    public RotateController playerRotater { get; private set; } = null!;
    public Mover explodMover { get; private set; } = null!;
    public Mover diamondExplodMover { get; private set; } = null!;

    /// <summary>With at least this many seconds to the next point there is time for a full strike.</summary>
    public float deltaTimeLimit { get; private set; } = 0.5f;

    /// <summary>The chance that a full strike is the level one rather than the upward one.</summary>
    public float hitNormalLimit { get; private set; } = 0.6f;

    /// <summary>Off on devices whose sound comes late: there a hit sounds as the strike begins.</summary>
    bool _isPlaySoundEffOnExplode = true;

    /// <summary>Which of the two quick strikes comes next.</summary>
    short currentHitCmd;

    Node? explodeObj, diamondExplodeObj;

    public PlayerHandle playerHandle { get; private set; } = null!;
    public Mover ExplodMover => explodMover;
    public Mover DiamondExplodMover => diamondExplodMover;

    /// <summary>Degrees around the track's axis.</summary>
    public float PlayerAngle => playerRotater.Node.LocalEuler.Z;

    /// <summary>Takes the present runner, and gives it the steering and the cameras.</summary>
    public void InitPlayerData()
    {
        var players = PlayerMgr.Instance;
        (player, playerHuman) = (players.player!, players.player as PlayerHuman);
        (playerRotater, playerHandle) = (players.playerRotater!, players.playerHandle!);
        InputManager.Instance.SetDragHandler(playerRotater.Roate);
        FollowWithCameras(player.Node);
    }

    /// <summary>Gives the level's explosions to the present runner.</summary>
    public void ReloadEffect()
    {
        if (explodeObj is not null)
            player.LoadExploadeEffect(explodeObj);
        if (diamondExplodeObj is not null)
            player.LoadDiamondExploadEffect(diamondExplodeObj);
    }

    public void ResetPlayerPos(Vector3 position)
    {
        player.Node.LocalPosition = position;
        player.tail?.Clear();
        player.tail?.Play();
    }

    /// <summary>Strikes in a way that suits the seconds to the next point.</summary>
    public void CheckPlayHit(float deltaTime)
    {
        if (deltaTime >= deltaTimeLimit)
        {
            currentHitCmd = 0;
            (Chance.Value <= hitNormalLimit ? playerHandle.hitNormalCmd : playerHandle.hitupNormalCmd).Excute();
        }
        else
        {
            (currentHitCmd == 0 ? playerHandle.hitCmd : playerHandle.hitUpCmd).Excute();
            currentHitCmd ^= 1;
        }
    }

    public void PlayHitEffect(string soundEff)
    {
        player.playerInfo.hitEffectSound = soundEff;
        playerHandle.hitSoundEffectCmd.Excute();
    }

    /// <summary>The burst and the sound of a ring that has been hit.</summary>
    public void HitCrushHandle(Ring3DMeshCreator ring)
    {
        if (ring is DiamondRing)
        {
            playerHandle.diamondExplodeCmd.Excute();
            PlayHitEffect(HitSoundPrefix + ring.CorrectRingData.SoundEff);
            return;
        }
        playerHandle.explodeCmd.Excute();
        if (_isPlaySoundEffOnExplode)
            PlayHitEffect(HitSoundPrefix + ring.RingData.SoundEff);
    }

    /// <summary>Gives the runner the colour of the point whose index the message carries.</summary>
    public void ModifyPlayerColor(Message message)
    {
        var point = points.ElementAtOrDefault((int)message.DataF);
        if (point?.correctRingData.Color is { } color && color != player.playerInfo.colorIndex)
            player.SetColor(player.playerInfo.colorIndex = color);
    }

    void LoadSelectedPlayer()
    {
        DataManager.ShowSelectedPlayer();
        using (TableUtil.Quietly())
        {
            PlayerMgr.Instance.LoadPlayer(DataManager.SelectActorData!.Model, true);
            InitPlayerData();
        }
    }

    void InitPlayer()
    {
        playerHandle.runCmd.Excute();
        player.SetOriginalData();
        playerRotater.Node.LocalEuler = new Vector3(0, 0, StartAngle);
        FollowWithCameras(player.Node);
        speedCam.Priority = LevelCameras.Resting;
    }

    // The bursts stay where their rings broke, and belong to the level rather than to the runner, who outlives it.
    void InitEffects()
    {
        explodeObj ??= Resources.Instantiate("SceneObj/EffDj", Node);
        diamondExplodeObj ??= Resources.Instantiate("SceneObj/EF_Box_02", Node);
        explodMover = MoverOn(explodeObj, Vector3.Zero, speedOrDis);
        diamondExplodMover = MoverOn(diamondExplodeObj, Vector3.Zero, speedOrDis);
        ReloadEffect();
        player.SetColor(player.playerInfo.colorIndex);
    }

    void FollowWithCameras(Node? target) => normalVCamMgr.normalCam.Follow = speedCam.Follow = target;

    void StartStrike(RingData ring)
    {
        playerHuman?.animator.SetFloat(PlayerAnimName.AtkSpeed, ring.animSpeed);
        CheckPlayHit(ring.deltaTime);
        if (!_isPlaySoundEffOnExplode)
            PlayHitEffect(HitSoundPrefix + ring.SoundEff);
    }

    /// <summary>Downloads may go on, and no screw holds the steering any longer.</summary>
    protected void ReleaseRunner()
    {
        PlayerMgr.Instance.isPlayGame = false;
        GlobalFunc.SendMessage(this, "", EMessageType.InputIsEnable, true);
    }
}
