/*
 * Binds OpenGL to static function pointers, so that the renderer calls the driver with no wrapper
 * in between. The library is loaded first, then each pointer field runs Find, which turns the
 * field's own name into an address. This happens in one go when the class is initialised, and on
 * Windows it needs a current context on that thread. Create, Delete and Switch shorten the
 * patterns of making or deleting a single object and setting a capability.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Arcbeat.Desktop;

/// <summary>The OpenGL 3.3 functions that the renderer calls. They are looked up on first use, once the window is open.</summary>
static unsafe class Gl
{
    /// <summary>
    /// These numbers are fixed by OpenGL and go to the driver as they stand. Being constants, they
    /// are compiled into their callers, and reading one does not start the lookup of the functions.
    /// </summary>
    public const uint Triangles = 0x4, UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    public const uint CullFace = 0xB44, DepthTest = 0xB71, Blend = 0xBE2, ScissorTest = 0xC11;
    public const uint Clockwise = 0x900, CounterClockwise = 0x901, LessOrEqual = 0x203;
    /// <summary>
    /// The two bits are joined with OR for one Clear: 0x100 | 0x4000 is 0x4100.
    /// </summary>
    public const uint Zero = 0, One = 1, OneMinusSourceAlpha = 0x303, DepthBit = 0x100, ColorBit = 0x4000;
    /// <summary>
    /// Rgba and Depth describe pixels as they are handed over; Rgba8 and Depth24 say how the card
    /// is to store them.
    /// </summary>
    public const uint Texture2D = 0xDE1, Texture0 = 0x84C0, Rgba = 0x1908, Rgba8 = 0x8058, Depth = 0x1902, Depth24 = 0x81A6;
    public const uint MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    /// <summary>
    /// LinearMipmap blends texels within the nearest mipmap level, not between two levels. It is
    /// valid for MinFilter only, and the texture needs its mipmaps, or it counts as incomplete.
    /// </summary>
    public const uint Nearest = 0x2600, Linear = 0x2601, LinearMipmap = 0x2701, Repeat = 0x2901, ClampToEdge = 0x812F;
    public const uint ArrayBuffer = 0x8892, IndexBuffer = 0x8893, StreamDraw = 0x88E0;
    public const uint FragmentShader = 0x8B30, VertexShader = 0x8B31, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    /// <summary>
    /// ActiveUniforms is asked of a program; the four after it are types that GetActiveUniform
    /// reports.
    /// </summary>
    public const uint ActiveUniforms = 0x8B86, Vec2 = 0x8B50, Vec3 = 0x8B51, Mat4 = 0x8B5C, Sampler2D = 0x8B5E;
    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw target, while the other two set one
    /// each, as a blit between two framebuffers needs.
    /// </summary>
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00, RendererName = 0x1F01;

    /// <summary>
    /// Must stay above the function pointers: static fields are initialised in the order of the
    /// text, and Find uses this handle.
    /// </summary>
    static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    /// <summary>
    /// A field must bear the GL function's name without "gl", since Find receives it as the
    /// caller's name: Enable becomes glEnable. The cast is not checked against the real function,
    /// so a wrong signature would corrupt the call.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The text belongs to GL and ends in a zero byte; callers copy it and do not free it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, sbyte*> GetString = (delegate* unmanaged<uint, sbyte*>)Find();
    public static readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// GL's boolean is one byte, hence byte with 0 or 1. While this is 0, Clear leaves the depth
    /// buffer as it was too.
    /// </summary>
    public static readonly delegate* unmanaged<byte, void> DepthMask = (delegate* unmanaged<byte, void>)Find();
    /// <summary>
    /// The order is source and destination for colour, then source and destination for alpha.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> BlendFuncSeparate =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find();
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport =
        (delegate* unmanaged<int, int, int, int, void>)Find();
    /// <summary>
    /// Takes x, y, width and height in pixels, with y counted from the bottom edge. It has an
    /// effect only while ScissorTest is on, and then limits Clear as well.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor =
        (delegate* unmanaged<int, int, int, int, void>)Find();
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find();
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// Rows come bottom first, and the caller's memory must hold the whole rectangle: 540x960 in
    /// Rgba and UnsignedByte takes 2,073,600 bytes.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Find();
    /// <summary>
    /// With an index buffer bound, the last argument is an offset into it in bytes, not a pointer
    /// or a count of indices.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements =
        (delegate* unmanaged<uint, int, uint, nint, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)Find();
    /// <summary>
    /// Takes Texture0 plus the unit's number; BindTexture and the texture calls then act on that
    /// unit.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> ActiveTexture = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Find();
    /// <summary>
    /// GL declares the last argument signed; uint has the same width and lets the constants pass
    /// without a cast.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameteri =
        (delegate* unmanaged<uint, uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find();
    /// <summary>
    /// Overwrites part of a texture whose storage TexImage2D has already made, without allocating
    /// it again.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find();
    /// <summary>
    /// Builds the smaller levels from level zero, so it has to follow each upload that should show
    /// in them.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> GenerateMipmap = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindBuffer = (delegate* unmanaged<uint, uint, void>)Find();
    /// <summary>
    /// The size is in bytes and as wide as a pointer. The data is copied before the call returns,
    /// so a fixed block around it is enough.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
        (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, void> BindVertexArray = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The last argument is a byte offset into the buffer bound to ArrayBuffer at the time of this
    /// call.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<uint, int, uint, byte, int, nint, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers =
        (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find();
    /// <summary>
    /// Takes corners, not sizes: x0, y0, x1, y1 of the source, then of the destination. When
    /// multisampled pixels are resolved, both rectangles must have the same size.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find();
    /// <summary>
    /// The second argument is the number of samples, and the framebuffer's other attachments must
    /// agree with it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Find();
    public static readonly delegate* unmanaged<uint, uint> CreateShader = (delegate* unmanaged<uint, uint>)Find();
    /// <summary>
    /// Takes a count of strings, the strings and their lengths; null lengths mean that each string
    /// ends in a zero byte.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<uint, int, byte**, int*, void>)Find();
    /// <summary>
    /// Returns nothing, so failure shows only by asking GetShaderiv for CompileStatus; LinkProgram
    /// and GetProgramiv pair up in the same way with LinkStatus.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> CompileShader = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, int*, void> GetShaderiv =
        (delegate* unmanaged<uint, uint, int*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find();
    /// <summary>
    /// A shader still attached to a program is only marked, and goes when the program lets go of
    /// it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> DeleteShader = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint> CreateProgram = (delegate* unmanaged<uint>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> AttachShader = (delegate* unmanaged<uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> LinkProgram = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, int*, void> GetProgramiv =
        (delegate* unmanaged<uint, uint, int*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find();
    public static readonly delegate* unmanaged<uint, void> UseProgram = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The index runs from 0 to ActiveUniforms minus 1 and is not a location; GetUniformLocation
    /// turns the name into one.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, int, int*, int*, uint*, byte*, void> GetActiveUniform =
        (delegate* unmanaged<uint, int, int, int*, int*, uint*, byte*, void>)Find();
    /// <summary>
    /// Gives -1 for a name that the linked program does not use, and the Uniform calls ignore that
    /// location.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation =
        (delegate* unmanaged<uint, byte*, int>)Find();
    /// <summary>
    /// The Uniform calls write to the program in use, so UseProgram comes first. A sampler takes
    /// the unit's number, 0 for Texture0, not the constant.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find();
    public static readonly delegate* unmanaged<int, float, void> Uniform1f = (delegate* unmanaged<int, float, void>)Find();
    public static readonly delegate* unmanaged<int, float, float, void> Uniform2f =
        (delegate* unmanaged<int, float, float, void>)Find();
    public static readonly delegate* unmanaged<int, float, float, float, void> Uniform3f =
        (delegate* unmanaged<int, float, float, float, void>)Find();
    public static readonly delegate* unmanaged<int, float, float, float, float, void> Uniform4f =
        (delegate* unmanaged<int, float, float, float, float, void>)Find();
    /// <summary>
    /// After the location come the number of matrices and a transpose flag; with 0, the sixteen
    /// floats are read column by column.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, byte, Matrix4x4*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, Matrix4x4*, void>)Find();

    /// <summary>
    /// The driver writes the name through a pointer to this local, which needs no pinning as it
    /// lives on the stack.
    /// </summary>
    public static uint Create(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be passed directly. GL ignores the
    /// name 0 here.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    public static void Switch(uint capability, bool isOn) => (isOn ? Enable : Disable)(capability);

    // Windows exports only the oldest functions; the others come from the driver.
    static nint Find([CallerMemberName] string name = "")
    {
        // Tried first, because wglGetProcAddress does not give the oldest functions, such as
        // glEnable, which opengl32.dll exports itself.
        if (NativeLibrary.TryGetExport(Library, "gl" + name, out var address))
            return address;
        // GetExport throws when the lookup function itself is missing, which ends the
        // initialisation of the class.
        var lookUp = NativeLibrary.GetExport(Library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        // The driver expects ASCII ending in a zero byte, which GetBytes does not add, so the
        // string carries its own. The array is pinned for the length of the call.
        fixed (byte* text = Encoding.ASCII.GetBytes($"gl{name}\0"))
            return ((delegate* unmanaged<byte*, nint>)lookUp)(text);
    }
}
