using System.Globalization;

namespace Arcbeat.Game;

/// <summary>The equipment's models, materials and icons, under the paths that the tables lead to.</summary>
static class RunnerArt
{
    const BodyParts UpperBody = BodyParts.Head | BodyParts.Torso | BodyParts.Arms;

    /// <summary>The meshes that clothes of the heavy character come in.</summary>
    static readonly BodyParts[] ClothParts = [BodyParts.Head, BodyParts.Torso | BodyParts.Scarf, BodyParts.Arms, BodyParts.Legs];

    public static Color FirstColor => Fx.PlayColor(PlayerInfo.FirstColorIndex);

    /// <summary>The material also names the outfit, whose cut the <see cref="Tailor"/> gives the body.</summary>
    [Resource("HumanSkin/Cloth_Old/")]
    public static Material? ClothMaterial(string name)
    {
        if (Outfit.Named(name) is not { } outfit)
            return null;
        var material = outfit.Dyes.ToMaterial();
        material[Tailor.Cut] = Array.IndexOf(Outfit.All, outfit);
        return material;
    }

    /// <summary>Each on a node of its own, and without bones.</summary>
    public static IEnumerable<SkinnedMeshRenderer> BodyPartsOf(Outfit outfit) =>
        ClothParts.Select(part => new Node($"{part} part")
        .Attach(new SkinnedMeshRenderer { Mesh = Suit.Of(Physique.Bastion, outfit, part), Material = outfit.Dyes.ToMaterial() }));

    [Resource("HumanSkin/Cloth/")]
    static Template? Clothes(string name) => Outfit.Named(name) is { } outfit
        ? new(name, () => new Node(name, BodyPartsOf(outfit).Select(part => part.Node)).Inactive())
        : null;

    [Resource("HumanSkin/Skate_Old/")]
    static Template? WheeledBoard(string name) => Board(name, Physique.Nova);

    [Resource("HumanSkin/Skate/")]
    static Template? HoverBoard(string name) => Board(name, Physique.Bastion);

    [Resource("HumanSkin/Sword/")]
    static Template? Sword(string name) => SwordDesign.Named(name) is { } design ? new(name, () => Sword(design)) : null;

    /// <param name="path">A sword's id, a slash, and "default" or a colour index plus one.</param>
    [Resource(SwordSkinMgr.TextureFolder)]
    static Texture? SwordTexture(string path)
    {
        if (path.Split('/') is not [var id, var color] || !int.TryParse(id, CultureInfo.InvariantCulture, out var key)
            || SwordDesign.Named(SwordDataManager.Instance.GetItem(key)?.Model ?? "") is not { } design)
            return null;
        return color switch
        {
            "default" => design.Dyes.ToTexture(),
            [>= '1' and <= '4'] => (design.Dyes with { Light = Fx.PlayColor(color[0] - '1') }).ToTexture(),
            _ => null,
        };
    }

    [Resource("HumanSkin/ClothIcon_Old/")]
    static Sprite? LightClothIcon(string name) => ClothIcon(name, Physique.Nova);

    [Resource("HumanSkin/ClothIcon/")]
    static Sprite? HeavyClothIcon(string name) => ClothIcon(name, Physique.Bastion);

    [Resource("HumanSkin/SkateIcon_Old/")]
    static Sprite? WheeledBoardIcon(string name) => BoardIcon(name, Physique.Nova);

    [Resource("HumanSkin/SkateIcon/")]
    static Sprite? HoverBoardIcon(string name) => BoardIcon(name, Physique.Bastion);

    [Resource(ConstantData.SwordIconPath)]
    static Sprite? SwordIcon(string name) => SwordDesign.Named(name) is { } design
        ? new ModelIcon(design.Mesh, design.Dyes, Maths.Euler(0, 0, -45) * Maths.Euler(0, 18, 0))
        : null;

    /// <summary>Head and shoulders.</summary>
    [Resource(ConstantData.ActorIconPath)]
    static Sprite? ActorIcon(string name) => Physique.Named(name) is { } physique
        ? new ModelIcon(Suit.Of(physique, Outfit.All[0], UpperBody), Outfit.All[0].Dyes, Maths.Euler(0, 196, 0))
        {
            Crop = physique.IsHeavy ? new(-0.48f, 1.17f, 0.96f, 0.96f) : new(-0.42f, 1.3f, 0.84f, 0.84f),
        }
        : null;

    static ModelIcon? ClothIcon(string name, Physique physique) => Outfit.Named(name) is { } outfit
        ? new(Suit.Of(physique, outfit, UpperBody), outfit.Dyes, Maths.Euler(0, 192, 0))
        : null;

    static ModelIcon? BoardIcon(string name, Physique rider) => BoardDesign.Named(name) is { } design
        ? new(design.MeshFor(rider), design.Dyes, Maths.Euler(0, 0, 42) * Maths.Euler(-46, 0, 0) * Maths.Euler(0, 90, 0))
        : null;

    static Template? Board(string name, Physique rider) => BoardDesign.Named(name) is { } design
        ? new(name, () => new Node(name, new MeshRenderer(design.MeshFor(rider), design.Dyes.ToMaterial())))
        : null;

    // The blade and its glow are one mesh with two materials, so a new texture recolours both.
    static Node Sword(SwordDesign design)
    {
        var (sword, steel) = (design.NewComponent(), design.Dyes.ToMaterial());
        var glow = new Material("Runner/Halo", Blend.Additive) { IsTwoSided = true, MainTexture = steel.MainTexture };
        glow.Set("_Swatch", new Vector4(Dyes.PlaceOf(Dye.Light), sword.canChangeColorSprite ? 0 : 1, 0));
        sword.renderer = new MeshRenderer(design.Mesh, steel, glow);
        return new Node(design.Name, sword.renderer, sword);
    }
}

/// <summary>Gives a body whose clothes are a material the cut that goes with that material.</summary>
sealed class Tailor(Physique physique, SkinnedMeshRenderer body) : Component
{
    /// <summary>The material property that holds the outfit's place in <see cref="Outfit.All"/>.</summary>
    public const string Cut = "_Cut";

    Material? fitted;

    protected override void OnLateStep()
    {
        if (body.Material is { } material && material != fitted)
            (fitted, body.Mesh) = (material, Suit.Of(physique, Outfit.All[(int)material[Cut]]));
    }
}
