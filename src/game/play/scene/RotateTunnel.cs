namespace Arcbeat.Game;

/// <summary>Scenery that can ride with the camera.</summary>
public abstract class ISceneObj : Component;

/// <summary>A tube that takes the scenery's place while the runner is in it, and leaves the runner among the stars.</summary>
public sealed partial class RotateTunnel : ISceneObj, ITriggerListener
{
    const string RunnerTag = "Player";

    public required Node Tong1Go, CoreEnd;
    public required MeshRenderer Tong1MeshRenderer;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != RunnerTag)
            return;
        Gamer.Instance.LightObjs?.IsActive = false;
        Tong1MeshRenderer.IsEnabled = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag != RunnerTag)
            return;
        Tong1MeshRenderer.IsEnabled = false;
        // A revive or the level's end winds the track back, which takes the runner out by the way in.
        var isRewound = other.Node.Position.Z < Node.Position.Z;
        Gamer.Instance.LightObjs?.IsActive = isRewound;
        if (isRewound)
            return;
        Node.IsActive = false;
        Gamer.Instance.normalVCamMgr.SetAllSonActive(true);
    }

    protected override void OnCreate() => CoreEnd.IsActive = false;

    // The level scales the tunnel by its seconds, so its own length must suit the speed of this level's track.
    protected override void OnEnable()
    {
        var length = Gamer.Instance.speedOrDis / SceneObjManager.RotateTunnelRate;
        var trigger = Node.Require<Collider>();
        (trigger.Center, trigger.Size) = (Staging.StrikePoint with { Z = length / 2 }, new Vector3(2, 2, length));
        Tong1Go.LocalScale = new Vector3(1, 1, length);
        Tong1MeshRenderer.Material!.SetTiling(ShaderProperties.MainTextureName, new Vector2(0, -0.25f * length));
        Tong1MeshRenderer.IsEnabled = false;
    }
}

/// <summary>The starry background beyond a rotating tunnel.</summary>
public sealed partial class Universe : ISceneObj
{
    static readonly Color Dim = new(0.3f, 0.3f, 0.3f);

    public required Node Bg;

    /// <summary>Seconds that the stars take to brighten.</summary>
    public float scaleTime = 2.5f;

    Material material = null!;
    Color baseColor;

    public void SetActive(bool bo)
    {
        Node.IsActive = bo;
        if (!bo)
            return;
        material.Color = Dim;
        Tween.To(Node, () => material.Color, color => material.Color = color, baseColor, scaleTime);
    }

    protected override void OnCreate()
    {
        material = Bg.Require<Renderer>().OwnMaterial;
        baseColor = material.Color;
    }
}
