/*
 * Builds an OpenGL program from the shared shader text, the named shader and a main function for
 * each stage, then sets its uniforms for each draw. The constructor compiles, links and lists the
 * active uniforms once; Feed walks that list and picks each value by the uniform's type and name.
 * Use must come before Feed, because a uniform call reaches the program in use. Each Uniform
 * remembers the value last sent, so setting one by another route would make that memory wrong.
 */
using System.Text;

namespace Arcbeat.Desktop;

/// <summary>What every shader is told of the draw, beside its material.</summary>
record struct DrawContext(View View, Matrix4x4 Model, float Opacity, uint MainTexture);

/// <summary>A compiled shader of <c>content/app/Shaders</c>, which feeds its uniforms from a material.</summary>
sealed unsafe class ShaderProgram
{
    const string PlacementSuffix = "Placement";

    /// <summary>
    /// Positions are set twice, so that vertex() can read the unmoved ones and later code gets
    /// those it returns. Names not declared here, such as model and uv, must come from the shader
    /// text put before it.
    /// </summary>
    const string VertexMain = """
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inUv;
        layout(location = 2) in vec4 inColor;
        layout(location = 3) in vec3 inNormal;

        void main() {
            uv = inUv;
            color = inColor;
            normal = normalize(mat3(model) * inNormal);
            localPosition = inPosition;
            worldPosition = (model * vec4(inPosition, 1.0)).xyz;
            localPosition = vertex(inPosition);
            worldPosition = (model * vec4(localPosition, 1.0)).xyz;
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
        }
        """;

    /// <summary>
    /// Scales alpha along with colour, as blending with premultiplied alpha needs: (0.8, 0.4, 0, 1)
    /// at 0.5 becomes (0.4, 0.2, 0, 0.5).
    /// </summary>
    const string FragmentMain = """
        uniform float groupOpacity;
        out vec4 pixel;

        void main() { pixel = fragment() * groupOpacity; }
        """;

    readonly uint program = Gl.CreateProgram();
    readonly Uniform[] uniforms;

    public ShaderProgram(string name)
    {
        // Restarts the line count, so that a compile error gives the line within the shader's own
        // text.
        var common = Resources.Require<TextAsset>("Shaders/Common").Text + "\n#line 1\n";
        var source = Resources.Require<TextAsset>("Shaders/" + name).Text + "\n";
        // Only a shader with this exact text supplies its own vertex(). Others are left out of the
        // vertex stage, and their positions stay unchanged.
        var vertexSource = source.Contains("#ifdef VERTEX") ? source : "vec3 vertex(vec3 position) { return position; }\n";
        Attach(Gl.VertexShader, "#define VERTEX\n" + common + vertexSource + VertexMain, name);
        Attach(Gl.FragmentShader, common + source + FragmentMain, name);
        Gl.LinkProgram(program);
        Check(program, Gl.LinkStatus, Gl.GetProgramiv, Gl.GetProgramInfoLog, name);
        int count;
        Gl.GetProgramiv(program, Gl.ActiveUniforms, &count);
        uniforms = [.. Enumerable.Range(0, count).Select(Describe)];
    }

    public void Use() => Gl.UseProgram(program);

    public void Feed(Material material, in DrawContext draw, TextureStore textures)
    {
        var unit = 0;
        foreach (var uniform in uniforms)
        {
            if (uniform.Type == Gl.Sampler2D)
            {
                // The unit is chosen before NameOf, whose upload may bind a texture and would
                // otherwise disturb the unit filled before.
                Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
                var texture = material.GetTexture(uniform.Name)
                    ?? ShaderProperties.Global.GetTexture(uniform.Name) ?? Texture.White;
                var isReplaced = draw.MainTexture != 0 && uniform.Name == ShaderProperties.MainTextureName;
                Gl.BindTexture(Gl.Texture2D, isReplaced ? draw.MainTexture : textures.NameOf(texture));
                uniform.Set(new Vector4(unit++));
            }
            else if (uniform.Type == Gl.Mat4)
            {
                // Any matrix not called model gets the view projection, so another kind needs a
                // case here.
                uniform.Set(uniform.Name == "model" ? draw.Model : draw.View.ViewProjection);
            }
            else
            {
                uniform.Set(ValueOf(uniform, material, draw));
            }
        }
    }

    /// <summary>
    /// The names listed first win over the material, and the material over the global properties. A
    /// vector found in neither is zero.
    /// </summary>
    static Vector4 ValueOf(Uniform uniform, Material material, in DrawContext draw) => uniform.Name switch
    {
        "groupOpacity" => new Vector4(draw.Opacity),
        "cameraPosition" => new Vector4(draw.View.Position, 0),
        "time" => new Vector4(Time.Elapsed),
        "screenSize" => new Vector4(Screen.Size, 0, 0),
        _ when uniform.PlacedTexture is { } texture =>
            new Vector4(material.GetTiling(texture), material.GetOffset(texture).X, material.GetOffset(texture).Y),
        var name => material.GetVector(name) ?? ShaderProperties.Global.GetVector(name) ?? default,
    };

    static void Check(uint item, uint status, delegate* unmanaged<uint, uint, int*, void> query,
        delegate* unmanaged<uint, int, int*, byte*, void> readLog, string name)
    {
        int succeeded, length;
        query(item, status, &succeeded);
        if (succeeded != 0)
            return;
        var log = stackalloc byte[2048];
        readLog(item, 2048, &length, log);
        throw new InvalidDataException($"The shader {name} does not compile: {Encoding.UTF8.GetString(log, length)}");
    }

    void Attach(uint stage, string source, string name)
    {
        var shader = Gl.CreateShader(stage);
        // The version line must come first, and the zero byte ends the text because no length is
        // passed.
        fixed (byte* text = Encoding.UTF8.GetBytes($"#version 330 core\n{source}\n\0"))
            Gl.ShaderSource(shader, 1, &text, null);
        Gl.CompileShader(shader);
        Check(shader, Gl.CompileStatus, Gl.GetShaderiv, Gl.GetShaderInfoLog, name);
        Gl.AttachShader(program, shader);
        Gl.DeleteShader(shader);
    }

    Uniform Describe(int index)
    {
        var name = stackalloc byte[128];
        int length, size;
        uint type;
        Gl.GetActiveUniform(program, index, 128, &length, &size, &type, name);
        return new Uniform(Encoding.ASCII.GetString(name, length), type, Gl.GetUniformLocation(program, name));
    }

    /// <summary>Remembers its value, since a needless change makes the driver check its whole state again.</summary>
    sealed record Uniform(string Name, uint Type, int Location)
    {
        /// <summary>
        /// Zero at first, like the uniforms of a newly linked program that gives them no starting
        /// value, so a first zero is not sent.
        /// </summary>
        Matrix4x4 current;

        /// <summary>
        /// A uniform named _NoisePlacement gives _Noise, whose tiling and offset ValueOf packs into
        /// one vector.
        /// </summary>
        public string? PlacedTexture { get; } = Name.EndsWith(PlacementSuffix) ? Name[..^PlacementSuffix.Length] : null;

        public void Set(Matrix4x4 value)
        {
            // Sent without transposing: .NET stores rows meant for row vectors, which OpenGL reads
            // as columns for column vectors.
            if (value != current)
                Gl.UniformMatrix4fv(Location, 1, 0, &value);
            current = value;
        }

        public void Set(Vector4 value)
        {
            if (value == current.X)
                return;
            // A uniform has one type, so the first row of the matrix can serve as the memory for
            // vectors.
            current.X = value;
            if (Type == Gl.Sampler2D)
                Gl.Uniform1i(Location, (int)value.X);
            else if (Type == Gl.Float)
                Gl.Uniform1f(Location, value.X);
            else if (Type == Gl.Vec2)
                Gl.Uniform2f(Location, value.X, value.Y);
            else if (Type == Gl.Vec3)
                Gl.Uniform3f(Location, value.X, value.Y, value.Z);
            else
                Gl.Uniform4f(Location, value.X, value.Y, value.Z, value.W);
        }
    }
}
