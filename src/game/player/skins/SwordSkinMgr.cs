namespace Arcbeat.Game;

/// <summary>Mounts swords, and keeps the textures with which the equipped one follows the runner's colour.</summary>
public sealed class SwordSkinMgr : ModelSkinMgr<SwordSkinMgr>
{
    public const string TextureFolder = SkinUtils.Root + "SwordColorSprite/";

    Routine? loading;

    /// <summary>By colour index.</summary>
    public List<Texture?> ColorSprites { get; } = new(4);

    /// <summary>The sword's own colour, which it shows outside a run.</summary>
    public Texture? ColorSpriteDefault { get; private set; }

    /// <summary>True from equipping a sword until its textures are there and the runner has been handed it.</summary>
    public bool InChangeSkin { get; private set; }

    protected override IEquipmentSlot Slot => SwordDataManager.Instance;
    protected override string FolderName => ConstantData.SwordFolderName;
    protected override Node Mount => Runner.WeaponParent;

    public override Node? RresetSkin(int changeId, string folderName, string model, Node parent)
    {
        var mounted = base.RresetSkin(changeId, folderName, model, parent);
        HandOver(mounted?.Get<ISword>());
        return mounted;
    }

    public override Node? ChangeSkin(int changeId, string folderName, string model, Node parent, Action<int> changeAction)
    {
        (InChangeSkin, Runner.Sword) = (true, null);
        var mounted = base.ChangeSkin(changeId, folderName, model, parent, changeAction);
        loading?.Stop();
        loading = UIRoot.Instance.StartTask(waitChangeColorSprites(changeId, mounted));
        return mounted;
    }

    protected override void PlayChangeEffect(int changeId) => Conjure(changeId, Runner.PlayChangeSwordEffect);

    static void HandOver(ISword? sword)
    {
        if (sword is not null)
            PlayerMgr.Human?.OnChangeSword(sword);
    }

    IEnumerable<Wait> waitChangeColorSprites(int changeId, Node? mounted)
    {
        if (changeId != SwordDataManager.Instance.defaultId)
        {
            ColorSprites.Clear();
            ColorSpriteDefault = null;
            for (var i = 1; i <= 4; i++)
            {
                yield return Wait.Frame;
                ColorSprites.Add(Resources.Load<Texture>($"{TextureFolder}{changeId}/{i}"));
            }
            ColorSpriteDefault = Resources.Load<Texture>($"{TextureFolder}{changeId}/default");
        }
        // The model may have been mounted anew in the meantime; the runner then holds that one.
        HandOver(mounted is { IsAlive: true } ? mounted.Get<ISword>() : PlayerMgr.Human?.Sword);
        InChangeSkin = false;
    }
}
