namespace Arcbeat.Engine;

/// <summary>What a camera sees in one frame. Clip space is OpenGL's: -1 to 1 on every axis.</summary>
public readonly record struct View(Vector3 Position, Quaternion Rotation, Matrix4x4 ViewProjection)
{
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The line of sight that meets a point, of any length. In a flat view all such lines are parallel.</summary>
    public Vector3 RayTo(Vector3 point) =>
        ViewProjection is { M14: 0, M24: 0, M34: 0 } ? Forward : point - Position;

    public bool Sees(Box box)
    {
        var m = Matrix4x4.Transpose(ViewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            if (IsBehind(m.W + m[axis], box) || IsBehind(m.W - m[axis], box))
                return false;
        }
        return true;
    }

    static bool IsBehind(Vector4 plane, Box box) =>
        Vector3.Dot(plane.AsVector3(), box.Center) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), box.Reach) + plane.W < 0;
}

/// <summary>Looks along its node's z axis. Of the scene's cameras, the one enabled last makes the picture.</summary>
public sealed class Camera : Component
{
    public static Camera? Main => World.State<Roster>().Latest(isInterface: false);

    /// <summary>In degrees, from the bottom of the picture to the top.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200;

    /// <summary>Moves the vanishing point from the middle of the picture; 1 is as far as the edge.</summary>
    public Vector2 LensShift { get; set; }

    public Color Background { get; set; } = Color.Black;

    /// <summary>One bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = ~(1 << Canvas.Layer);

    /// <summary>Filled each frame once the opaque surfaces are drawn, for the shaders of the others to read.</summary>
    public List<CapturedTexture> Captures { get; } = [];

    public View View => IsInterface ? Canvas.View : new(Node.Position, Node.Rotation, Node.WorldToLocal * Projection);

    internal static Camera? Interface => World.State<Roster>().Latest(isInterface: true);

    bool IsInterface { get; init; }

    Matrix4x4 Projection
    {
        get
        {
            var zoom = 1 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
            return new Matrix4x4(
                zoom * Screen.DesignSize.Y / Screen.DesignSize.X, 0, 0, 0,
                0, zoom, 0, 0,
                LensShift.X, LensShift.Y, (Far + Near) / (Far - Near), 1,
                0, 0, -2 * Far * Near / (Far - Near), 0);
        }
    }

    /// <summary>The flat, fixed view of the canvases. Its mask chooses the other renderers to draw among them.</summary>
    public static Camera ForInterface() => new() { IsInterface = true, CullingMask = 1 << Canvas.Layer };

    /// <summary>Pixels from the bottom left of the picture, and as z the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var view = View;
        var clip = Vector4.Transform(point, view.ViewProjection);
        var pixels = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * Screen.Size;
        return new Vector3(pixels, Vector3.Dot(point - view.Position, view.Forward));
    }

    public Vector3 ScreenToWorld(Vector3 point)
    {
        if (IsInterface)
            return new Vector3(Canvas.ScreenToWorld(point.XY()), point.Z);
        var lens = Projection;
        var slope = (point.XY() / Screen.Size * 2 - Vector2.One - LensShift) / new Vector2(lens.M11, lens.M22);
        return Node.ToWorld(new Vector3(slope, 1) * point.Z);
    }

    protected override void OnEnable() => World.State<Roster>().Cameras.Add(this);

    protected override void OnDisable() => World.State<Roster>().Cameras.Remove(this);

    sealed class Roster
    {
        public List<Camera> Cameras { get; } = [];

        public Camera? Latest(bool isInterface) =>
            isInterface
                ? Cameras.FindLast(static camera => camera.IsInterface)
                : Cameras.FindLast(static camera => !camera.IsInterface);
    }
}

/// <summary>On a camera's node: lets the bright parts of its picture bleed.</summary>
public sealed class Bloom : Component
{
    /// <summary>Each pass of blur spreads the glow further.</summary>
    public int Passes { get; set; } = 2;

    public float Threshold { get; set; } = 0.6f;
    public float Intensity { get; set; } = 0.8f;
}
