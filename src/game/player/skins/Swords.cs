namespace Arcbeat.Game;

/// <summary>On every sword model: follows the runner's colour during a run.</summary>
public abstract class ISword : Component
{
    public Renderer? renderer;
    public bool canChangeColorSprite = true;

    public void ChangeColorSprite(int index)
    {
        OnChangeColor();
        var textures = SwordSkinMgr.Instance;
        var texture =
            PlayerMgr.Instance.isPlayGame ? textures.ColorSprites.ElementAtOrDefault(index) : textures.ColorSpriteDefault;
        if (!canChangeColorSprite || renderer is null || texture is null)
            return;
        foreach (var material in renderer.Materials)
            material.MainTexture = texture;
    }

    protected virtual void OnChangeColor() { }
}

/// <summary>The first sword, which has no colour textures.</summary>
public sealed class Sower0 : ISword
{
    public Renderer? renderer2;

    // Not left to the creation step: a sword is handed over while its mount is still hidden.
    public Sower0() => canChangeColorSprite = false;

    protected override void OnCreate()
    {
        renderer?.SortingOrder = 25;
        renderer2?.SortingOrder = 25;
    }
}

public sealed class Sword1 : ISword;

public sealed class Sword2 : ISword;

public sealed class Sword3 : ISword;

public sealed class Sword4 : ISword;

public sealed class Sword5 : ISword;

public sealed class Sword6 : ISword;
