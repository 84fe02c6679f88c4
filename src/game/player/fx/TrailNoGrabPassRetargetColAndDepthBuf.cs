/*
 * Compares a public switch with its last seen value and acts only on a change: on adds two
 * captures to the camera, off withdraws them. While on, each late step publishes both textures as
 * global shader properties.
 */
namespace Arcbeat.Game;

/// <summary>On a camera: while switched on, lets every shader read the colour and depth of the opaque scene behind it.</summary>
public sealed class TrailNoGrabPassRetargetColAndDepthBuf : Component
{
    public const string ColorTextureName = "_AfterSkyboxColTex", DepthTextureName = "_AfterForwardOpaqueDepthTex";

    public bool enableCustomColDepth;

    bool lastEnableCustomColDepth;
    Camera cam = null!;
    CapturedTexture? colorTex, depthTex;

    protected override void OnStart()
    {
        cam = Node.Require<Camera>();
        StepCmd();
    }

    protected override void OnLateStep()
    {
        StepCmd();
        if (!enableCustomColDepth)
            return;
        // Set again every frame, so among several such cameras the last to step decides what
        // shaders read.
        ShaderProperties.Global.Set(ColorTextureName, colorTex);
        ShaderProperties.Global.Set(DepthTextureName, depthTex);
    }

    /// <summary>
    /// If the switch was never seen on, both textures are null and the camera is not touched.
    /// </summary>
    protected override void OnDestroy() => DestroyCmd();

    void StepCmd()
    {
        if (enableCustomColDepth == lastEnableCustomColDepth)
            return;
        // Stored first, so one change adds the captures just once.
        lastEnableCustomColDepth = enableCustomColDepth;
        if (enableCustomColDepth)
            cam.Captures.AddRange(colorTex = new(CaptureKind.Color), depthTex = new(CaptureKind.Depth));
        else
            DestroyCmd();
    }

    void DestroyCmd()
    {
        Withdraw(ColorTextureName, colorTex);
        Withdraw(DepthTextureName, depthTex);
        colorTex = depthTex = null;
    }

    void Withdraw(string name, CapturedTexture? texture)
    {
        if (texture is null)
            return;
        cam.Captures.Remove(texture);
        // Clears the global only while it still holds this component's texture, so another
        // camera's stays in place.
        if (ShaderProperties.Global.GetTexture(name) == texture)
            ShaderProperties.Global.Set(name, (Texture?)null);
    }
}
