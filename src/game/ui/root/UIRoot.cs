using Orvane;

namespace Arcbeat.Game;

/// <summary>Owns the interface's camera and canvases for the whole launch, and hosts tasks that must outlive a window.</summary>
public sealed partial class UIRoot : Component
{
    /// <summary>The child of each canvas that stays clear of the screen's notch.</summary>
    internal const string SafeArea = nameof(SafeArea);

    const string CameraName = "UICamera";
    const int OrdersPerLayer = 100;

    /// <summary>The root, if there is one yet.</summary>
    public static UIRoot? msInstance => World.Current.Find<UIRoot>();

    /// <summary>The root, made on first use.</summary>
    public static UIRoot Instance => msInstance ?? Resources.Instantiate(nameof(UIRoot)).Require<UIRoot>();

    /// <summary>True until the loading window has shown its start panel.</summary>
    public bool isFirstLoading { get; set; } = true;

    public Dictionary<ECanvasLayer, Canvas> AllUICanvas { get; } = [];
    public Canvas MainCanvas => AllUICanvas[ECanvasLayer.Main];

    public Camera MainUICamera => Parts.Camera;

    /// <summary>Bound when first asked for, which may be before the scene has woken the root.</summary>
    internal UIRootParts Parts => field ??= UIRootParts.Bind(Node);

    static IEnumerable<ECanvasLayer> Layers => Enum.GetValues<ECanvasLayer>().Where(layer => layer != ECanvasLayer.unknown);

    public Node RootLayer(ECanvasLayer layer) => AllUICanvas[layer].Node;

    public Node SafeLayer(ECanvasLayer layer) => Parts.SafeLayers[layer];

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
        foreach (var (layer, canvas) in Parts.Canvases)
            AllUICanvas[layer] = canvas;
        GameLog.Info("The UI root is ready.");
    }

    static string CanvasName(ECanvasLayer layer) => $"{layer}Canvas";

    internal sealed record UIRootParts(
        Camera Camera, IReadOnlyDictionary<ECanvasLayer, Canvas> Canvases, IReadOnlyDictionary<ECanvasLayer, Node> SafeLayers)
        : IParts<UIRootParts>
    {
        public static string Template => nameof(UIRoot);

        public static UIRootParts Bind(Node root)
        {
            var canvases = Layers.ToDictionary(layer => layer, layer => root.Require<Canvas>(CanvasName(layer)));
            return new(root.Require<Camera>(CameraName), canvases,
                canvases.ToDictionary(layer => layer.Key, layer => layer.Value.Node.Require(SafeArea)));
        }
    }

    [Resource(nameof(UIRoot))]
    internal static Node Build() =>
        new Node(nameof(UIRoot), new UIRoot(), new Node(CameraName, Camera.ForInterface())) { IsPersistent = true }
            .Add(Layers.Select(CanvasLayer));

    static Node CanvasLayer(ECanvasLayer layer)
    {
        var safe = new Node(SafeArea).Stretched();
        return new Node(CanvasName(layer),
            new Canvas { SortingLayer = (int)layer, SortingOrder = (int)layer * OrdersPerLayer },
            new SetCanvasBounds { Panel = safe.Frame },
            safe);
    }
}
