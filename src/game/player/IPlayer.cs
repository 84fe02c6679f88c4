namespace Arcbeat.Game;

/// <summary>Subscribers run in order, each on the amount that the one before left.</summary>
public delegate void ChangeValueDelegate(ref int value);

/// <summary>The runner's state in play.</summary>
public sealed class PlayerInfo
{
    public const int FirstColorIndex = 1;
    public const int Left = 1, Right = 2;

    public int colorIndex = FirstColorIndex;

    /// <summary>The lean that is showing: <see cref="Left"/>, <see cref="Right"/> or 0.</summary>
    public int moveDir;

    public string hitEffectSound = "";
    public bool isSprint;
}

/// <summary>The runner as the rest of the game sees it. Its node sits on the track's axis and outlives the scenes.</summary>
public abstract partial class IPlayer : Component
{
    public readonly PlayerInfo playerInfo = new();

    /// <summary>The bonus of each equipment slot, by the class of the slot's rows.</summary>
    public readonly Dictionary<Type, ISkinBuff?> SkinBuffDic = new(3);

    /// <summary>Carries the model: out on the tube's wall in play, and at the runner's own place in the menus.</summary>
    public required Node Mount { get; init; }

    public required Node ModelTs;

    /// <summary>The base disc that the runner stands on in the menus.</summary>
    public required Node DiParent;

    /// <summary>What shows only on the track, such as the board's tail.</summary>
    public required Node[] Wake { get; init; }

    public required ParticleSystem ChangeClothEffect, ChangeSwordEffect, ChangeSkateEffect;

    /// <summary>The parts that <see cref="CharacterCombine"/> merges; none on a character whose clothes are materials.</summary>
    public SkinnedMeshRenderer[] ClothBodyObjs = [];

    public ISword? Sword;

    public ChangeValueDelegate? ChangeHpEvent { get; set; }
    public ChangeValueDelegate? ChangeScoreEvent { get; set; }
    public ChangeValueDelegate? ChangeDiamondsEvent { get; set; }

    /// <summary>The health that a run starts with.</summary>
    public int GetHp()
    {
        var health = DataManager.PlaySong?.SongId == ConstantData.firstSongId ? 5 : 2;
        ChangeHpEvent?.Invoke(ref health);
        return health;
    }

    public void StartGame() => AllowChangeEffects(false);

    public void EndGame() => AllowChangeEffects(true);

    public void PlayChangeClothEffect() => ChangeClothEffect.Play();

    public void PlayChangeSwordEffect() => ChangeSwordEffect.Play();

    public void PlayChangeSkateEffect() => ChangeSkateEffect.Play();

    public void PlayHitSoundEffect() => SoundManager.Instance.PlaySound(playerInfo.hitEffectSound);

    public void ShowPlayerInGame() => Node.Position = Staging.Pivot;

    public void ResetPosition() => Node.LocalPosition = PlayerMgr.Instance.playerOriginalPos;

    protected override void OnCreate()
    {
        explodeColors = modifyColorrrrrs.FirstOrDefault(applier => applier.Node.GetInParents<IPlayer>() is not null)?.gradient;
        for (var digit = 0; digit <= 9; digit++)
            SoundAssetManager.Instance.Load($"sf_0{digit}");
        Node.IsPersistent = true;
    }

    void AllowChangeEffects(bool isAllowed) =>
        ChangeClothEffect.Node.IsActive = ChangeSwordEffect.Node.IsActive = ChangeSkateEffect.Node.IsActive = isAllowed;
}

/// <summary>A runner without human parts: it wears no skins and takes no commands.</summary>
public sealed class Player : IPlayer;

/// <summary>Holds the runner whenever no menu does.</summary>
public sealed class PlayerParent : MonoSingleton<PlayerParent>;

/// <summary>On the patch of floor under the runner.</summary>
public sealed class PlayerShadow(Renderer m_renderer) : Component
{
    protected override void OnStart() => m_renderer.SortingOrder = 25;
}
