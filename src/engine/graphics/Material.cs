namespace Arcbeat.Engine;

/// <summary>How a shader's premultiplied colour meets what is behind it. Only opaque surfaces write depth.</summary>
public enum Blend
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>Values for a shader's uniforms, by name. A number, a vector and a colour are all stored as four floats.</summary>
public class ShaderProperties
{
    public const string MainTextureName = "_MainTex";

    Dictionary<string, Vector4> vectors = [];
    Dictionary<string, TextureSlot> textures = [];

    /// <summary>What every shader of the current world sees, unless its material has a property of the same name.</summary>
    public static ShaderProperties Global => World.State<ShaderProperties>();

    public void Set(string name, Vector4 value) => vectors[name] = value;
    public void Set(string name, float value) => Set(name, new Vector4(value));
    public void Set(string name, Color value) => Set(name, value.Vector);
    public void Set(string name, Texture? value) => textures[name] = Slot(name) with { Texture = value };

    /// <summary>The shader finds a texture's tiling and offset in the <c>vec4</c> of its name plus "Placement".</summary>
    public void SetTiling(string name, Vector2 tiling) => textures[name] = Slot(name) with { Tiling = tiling };

    public void SetOffset(string name, Vector2 offset) => textures[name] = Slot(name) with { Offset = offset };

    public Vector4? GetVector(string name) => vectors.TryGetValue(name, out var value) ? value : null;
    public float GetFloat(string name) => GetVector(name)?.X ?? 0;
    public Color GetColor(string name) => Color.From(GetVector(name) ?? Vector4.One);
    public Texture? GetTexture(string name) => Slot(name).Texture;
    public Vector2 GetTiling(string name) => Slot(name).Tiling;
    public Vector2 GetOffset(string name) => Slot(name).Offset;

    protected ShaderProperties CopyProperties()
    {
        var copy = (ShaderProperties)MemberwiseClone();
        (copy.vectors, copy.textures) = (new(vectors), new(textures));
        return copy;
    }

    TextureSlot Slot(string name) => textures.GetValueOrDefault(name, new TextureSlot(null, Vector2.One, Vector2.Zero));

    readonly record struct TextureSlot(Texture? Texture, Vector2 Tiling, Vector2 Offset);
}

/// <summary>A shader, named by its file under <c>content/app/Shaders</c>, with the values and state to draw it with.</summary>
public sealed class Material : ShaderProperties
{
    /// <summary>Texture times vertex colour times "_Color".</summary>
    public const string Plain = "Unlit/Plain";

    public Material(string shader = Plain, Blend blend = Blend.Opaque)
    {
        (Shader, Blend) = (shader, blend);
        Color = Color.White;
    }

    public string Shader { get; }
    public Blend Blend { get; }
    public bool IsTwoSided { get; init; }

    /// <summary>Without it the surface neither tests nor writes depth, and shows over whatever was drawn before.</summary>
    public bool UsesDepth { get; init; } = true;

    public Color Color { get => GetColor("_Color"); set => Set("_Color", value); }
    public Texture? MainTexture { get => GetTexture(MainTextureName); set => Set(MainTextureName, value); }

    public float this[string name] { get => GetFloat(name); set => Set(name, value); }

    public Material Copy() => (Material)CopyProperties();
}
