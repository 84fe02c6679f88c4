using Orvane;

namespace Arcbeat.Game;

/// <summary>Owns the interface's camera and canvases for the whole launch, and hosts tasks that must outlive a window.</summary>
public sealed partial class UIRoot : Component
{
    /// <summary>The child of each canvas that stays clear of the screen's notch.</summary>
    internal const string SafeArea = nameof(SafeArea);

    const string CameraName = "UICamera";
    const int OrdersPerLayer = 100;

    Camera? mCamera;

    /// <summary>The root, if there is one yet.</summary>
    public static UIRoot? msInstance => World.Current.Find<UIRoot>();

    /// <summary>The root, made on first use.</summary>
    public static UIRoot Instance => msInstance ?? Resources.Instantiate(nameof(UIRoot)).Require<UIRoot>();

    /// <summary>True until the loading window has shown its start panel.</summary>
    public bool isFirstLoading { get; set; } = true;

    public Dictionary<ECanvasLayer, Canvas> AllUICanvas { get; } = [];
    public Canvas MainCanvas => AllUICanvas[ECanvasLayer.Main];

    public Camera? MainUICamera
    {
        get
        {
            mCamera ??= Node.Find(CameraName)?.Get<Camera>();
            if (mCamera is null)
                GameLog.Error("UIRoot.MainUICamera is null.");
            return mCamera;
        }
    }

    static IEnumerable<ECanvasLayer> Layers => Enum.GetValues<ECanvasLayer>().Where(layer => layer != ECanvasLayer.unknown);

    public Node RootLayer(ECanvasLayer layer) => AllUICanvas[layer].Node;

    public Node SafeLayer(ECanvasLayer layer) => RootLayer(layer).Child(SafeArea)!;

    public void PutOnCanvas(ECanvasLayer dest, Node? target) => target?.SetParent(SafeLayer(dest), keepWorldPose: true);

    protected override void OnCreate()
    {
        if (msInstance is not null)
        {
            GameLog.Warn("WindowsRoot has exist! Destorying self", Node);
            Node.Destroy();
            return;
        }
        World.Current.Provide(this);
        foreach (var layer in Layers)
            AllUICanvas[layer] = Node.Child($"{layer}Canvas")!.Require<Canvas>();
        GameLog.Info("The UI root is ready.");
    }

    [Resource(nameof(UIRoot))]
    internal static Node Build() =>
        new Node(nameof(UIRoot), new UIRoot(), new Node(CameraName, Camera.ForInterface())) { IsPersistent = true }
            .Add(Layers.Select(layer => new Node($"{layer}Canvas",
                new Canvas { SortingLayer = (int)layer, SortingOrder = (int)layer * OrdersPerLayer },
                new SetCanvasBounds(),
                new Node(SafeArea).Stretched())));
}
