namespace Arcbeat.Game;

/// <summary>
/// A level's cameras. Both virtual ones stand in the same place behind the runner: the normal one frames it for the prepare
/// window, and the speed one, which leads during play, frames the rings.
/// </summary>
static class LevelCameras
{
    public const string NormalPath = "SceneObj/normalVCam", SpeedPath = "SceneObj/speedVCam";

    /// <summary>The speed camera's priorities, either side of the normal camera's 0.</summary>
    public const int Resting = -1, Leading = 1;

    /// <summary>Just behind the sky, which hides whatever lies further.</summary>
    const float Far = Scenery.Horizon + 4;

    const int UnseenLayers = 1 << Canvas.Layer | 1 << SceneObjManager.HiddenLayer;

    public static Node Rig() => new("CameraRig", new Node("Main Camera",
        new Camera { Background = Palette.Night, Far = Far, CullingMask = ~UnseenLayers },
        new Bloom { IsEnabled = false },
        new CameraBlender { FarLimit = Far },
        new CameraShake { shakeTimeValue = 0.2f, shakeAmount = 0.04f })
    { LocalPosition = Staging.Pivot })
    { LocalPosition = Staging.CameraRig };

    [Resource(NormalPath)]
    static Node Normal() =>
        Viewpoint("normalVCam", 0, new(Staging.PrepareFieldOfView, Staging.PrepareLensShift, Far)).Add(new NormalVCamMgr());

    [Resource(SpeedPath)]
    static Node Speed() => Viewpoint("speedVCam", Resting, new(Staging.PlayFieldOfView, Staging.PlayLensShift, Far));

    static Node Viewpoint(string name, int priority, Lens lens) =>
        new(name, new VirtualCamera { Priority = priority, Lens = lens, FollowOffset = Staging.CameraRig })
        {
            LocalPosition = Staging.Pivot + Staging.CameraRig,
        };
}
