/*
 * Spreads one colour index over the runner and its surroundings, and plays its explosions. The
 * explosion effects are handed in by the two Load methods, so their fields are null until then and
 * each use allows for that. SetColor is the hub: it passes the index to the explosion, the
 * appliers, the scenery, the trail and the sword.
 */
namespace Arcbeat.Game;

// The runner's colour, and the explosions that it shares it with.
public abstract partial class IPlayer
{
    /// <summary>
    /// Read with the same index as trailColors2, so the two must stay equally long. Valid indexes
    /// are 0 to 3; another throws in ChangeTrailColor.
    /// </summary>
    static readonly Color[] trailColors =
        [Color.Bytes(120, 80, 0), Color.Bytes(0, 19, 38), Color.Bytes(110, 0, 100), Color.Bytes(150, 0, 0)];
    static readonly Color[] trailColors2 =
        [Color.Bytes(210, 15, 0), Color.Bytes(1, 75, 125), Color.Bytes(0, 0, 200), Color.Bytes(113, 0, 8)];

    public required Node explodeParent;
    public required ParticleSystem tail;
    public ModifyColorrrrr[] modifyColorrrrrs = [];

    /// <summary>
    /// Used as a palette: SetColor picks a key by its index and ignores its place on the gradient.
    /// OnCreate takes it from the first applier under a runner; without one the explosion keeps its
    /// own colours.
    /// </summary>
    Gradient? explodeColors;
    Node? explodeObj;
    ParticleSystem? explode, diamondExplode, explodePS, explodeBgPS, Ring1, Ring2, xian;

    public void SetOriginalData() => SetOriginalColor();

    /// <summary>
    /// Stores the index as well, since SetColor does not.
    /// </summary>
    public void SetOriginalColor() => SetColor(playerInfo.colorIndex = PlayerInfo.FirstColorIndex);

    /// <summary>
    /// Recolours the runner, its explosion and the scenery. The caller keeps <see cref="PlayerInfo.colorIndex"/>.
    /// </summary>
    public void SetColor(int index)
    {
        if (explodeColors is not null)
            ColorExplosion(explodeColors.ColorKeys[index].Color);
        foreach (var applier in modifyColorrrrrs)
            applier.SetColor(index);
        ISceneColorMgr.Instance?.ChangeColor(index);
        // The trail is recoloured even during a change of sword skin, when the sword itself is
        // left alone.
        ChangeTrailColor(index);
        if (!SwordSkinMgr.Instance.InChangeSkin)
            Sword?.ChangeColorSprite(index);
    }

    /// <summary>
    /// Over a particle's life the colour goes from pale blue through the first shade to the second,
    /// while the opacity rises until 0.13, holds until 0.554 and then fades out.
    /// </summary>
    public void ChangeTrailColor(int index) => tail.ColorOverLife = new Gradient(
        [new(Color.Bytes(184, 248, 255), 0), new(trailColors[index], 0.319f), new(trailColors2[index], 1)],
        [new(0, 0), new(1, 0.13f), new(1, 0.554f), new(0, 1)]);

    /// <summary>A sword that is still loading is not here yet; it takes the colour as it arrives.</summary>
    public void ChangeSwordOriColor() => Sword?.ChangeColorSprite(PlayerInfo.FirstColorIndex);

    public void LoadExploadeEffect(Node obj)
    {
        // A missing child gives null, and ColorExplosion then skips what depends on it.
        ParticleSystem? Part(string name) => obj.Find(name)?.Get<ParticleSystem>();
        explodeObj = obj;
        // One system under two names: explode is played, explodeBgPS is recoloured.
        explode = explodeBgPS = obj.Get<ParticleSystem>();
        (explodePS, Ring1, Ring2, xian) = (Part("BigGore"), Part("Ring1"), Part("Ring2"), Part("xian"));
    }

    public void LoadDiamondExploadEffect(Node obj) => diamondExplode = obj.Get<ParticleSystem>();

    public void ExplodeResetLayer()
    {
        if (explodeObj is not null)
            Util.ChangeChildrenLayer(explodeObj, 0);
    }

    public void PlayExplodeEffect() => Explode(explode);

    public void PlayDiamondExplodeEffect() => Explode(diamondExplode);

    /// <summary>
    /// Does nothing until the effect is loaded. The move to the runner's current spot comes before
    /// Play, so that the burst starts there.
    /// </summary>
    void Explode(ParticleSystem? effect)
    {
        if (effect is null)
            return;
        effect.Node.Position = explodeParent.Position;
        effect.Node.Get<Mover>()?.Move(true);
        effect.Play();
    }

    void ColorExplosion(Color key)
    {
        // The right side is worked out first, so the second colour takes the opacity that
        // StartColor had before this call.
        if (explodePS is not null)
            (explodePS.StartColor, explodePS.SecondColor) = (key, key.WithAlpha(explodePS.StartColor.A));
        explodeBgPS?.StartColor = key;
        // Coloured as a set: if one of the three is missing, none changes.
        if (Ring1 is not null && Ring2 is not null && xian is not null)
            Ring1.StartColor = Ring2.StartColor = xian.StartColor = key;
    }
}
