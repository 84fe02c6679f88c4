/*
 * Keeps one blurred still in the world's state and moves it under the canvas that needs it. Locate
 * stores the camera and then sets Visible; the setter fetches the node through BackgroundBlur,
 * which builds it on first use and reads the stored camera to choose the layer. So the camera must
 * be stored before Visible is set.
 */
namespace Arcbeat.Game;

/// <summary>A blurred still of the screen, behind the windows.</summary>
public static class BackgroundBlurWnd
{
    /// <summary>Behind every window or, for a camera other than the scene's, behind the message boxes only.</summary>
    public static Node BackgroundBlur
    {
        get
        {
            var still = State.mBackgroundBlurWnd ??= Resources.Require<Template>(nameof(BackgroundBlurWnd)).Build();
            var isScene = State.blurCamera is null || State.blurCamera == Camera.Main;
            still.SetParent(UIRoot.Instance.RootLayer(isScene ? ECanvasLayer.Main : ECanvasLayer.MessageBox));
            // Index 0 draws the still before its siblings, so it lies behind the rest of that
            // layer.
            still.SiblingIndex = 0;
            return still;
        }
    }

    public static bool Visible
    {
        // Looks at the field, so that asking never builds the still.
        get => State.mBackgroundBlurWnd is { IsActive: true };
        set
        {
            var capture = BackgroundBlur.Require<BlurCapture>();
            capture.Node.IsActive = value;
            if (value)
                capture.Capture();
            else
                capture.Release();
        }
    }

    static Blur State => World.State<Blur>();

    public static void Locate(bool show, Camera? cam = null)
    {
        // Hiding takes the same path, so the camera is replaced then too.
        State.blurCamera = cam;
        Visible = show;
    }

    [Resource(nameof(BackgroundBlurWnd))]
    internal static Node Build() => new Node(nameof(BackgroundBlurWnd), new BlurCapture()).Stretched();

    sealed class Blur
    {
        public Node? mBackgroundBlurWnd;
        public Camera? blurCamera;
    }
}
