namespace Arcbeat.Game;

/// <summary>
/// A piece of the interface that is not a window. It builds its node from a template or adopts one that exists.
/// </summary>
public abstract partial class UIItem
{
    protected object? mData;
    protected Node? self;
    protected bool bInitialized;
    Vector2 mSize;
    Tween? fade;

    /// <summary>Builds the item; without a parent it goes on the main canvas.</summary>
    protected UIItem(Node? parent, string name = "")
    {
        CreateItem(parent, name);
        Initialize();
    }

    /// <summary>Adopts <paramref name="in_self"/>.</summary>
    protected UIItem(Node? in_self, Node? parent, string name = "")
    {
        SetObject(in_self, parent, name);
        Initialize();
    }

    public delegate void VoidDelegate(object? sender);

    public delegate void PointerDataDelegate(PointerEvent eventData);

    /// <summary>Free for the item's owner.</summary>
    public object? tag { get; set; }

    public bool bGray { get; set; }
    public Node? SelfObject => self;
    public Frame rectTransform => Root.Frame;
    public virtual bool IsWaitingRequestReturn => false;
    public virtual bool IsLayoutElement => self?.Get<LayoutItem>() is not null;

    /// <summary>Writing it refreshes the item, even with the same value.</summary>
    public object? Data
    {
        get => mData;
        set
        {
            mData = value;
            if (!bInitialized && !Initialize())
                GameLog.Warn("Failed to initialize UIItem {0}", TemplateName);
            OnUpdate();
        }
    }

    /// <summary>Layout groups go by the rectangle, so this is the item's preferred size too.</summary>
    public Vector2 Size
    {
        get => mSize;
        set
        {
            if (mSize != value)
                rectTransform.SizeOffset = mSize = value;
        }
    }

    /// <summary>The node of an item that is known to have one.</summary>
    protected Node Root => self ?? throw new InvalidOperationException($"{TemplateName} has no node.");

    public static void SetGray(Node? target, bool bGray)
    {
        foreach (var graphic in target?.GetAllInChildren<Graphic>() ?? [])
        {
            graphic.Color = graphic.Color with { R = bGray ? 0 : 1, A = 1 };
            if (!bGray && graphic is Image)
                graphic.Material = null;
        }
    }

    /// <summary>Runs within the base constructor: field initialisers have run, the subclass's constructor has not.</summary>
    public virtual bool Initialize() => bInitialized = true;

    public virtual bool OnUpdate() => true;

    public void SetActive(bool active) => self?.IsActive = active;

    public bool NeedShow() => self is not { IsActive: true };

    public void SetName(string name) => self?.Name = name;

    public virtual void Show()
    {
        if (self is null)
        {
            GameLog.Warn("Try to show a instance of '{0}' with no 'SelfObject'.", TemplateName);
            return;
        }
        OnShow();
        Switch(on: true);
    }

    public virtual void Hide()
    {
        if (self is null)
            return;
        OnHide();
        Switch(on: false);
    }

    /// <summary>Fades out, taking no more taps, then runs the action. Showing the item meanwhile calls all that off.</summary>
    public void Fade(Action? action = null)
    {
        if (self?.GetOrAdd<AlphaGroup>() is not { } group)
            return;
        group.TakesPointer = false;
        fade = group.TweenAlpha(0, ConstantData.UI_Fade_Time).OnComplete(() => action?.Invoke());
    }

    public virtual void Close()
    {
        OnClose();
        if (self is null)
            return;
        self.Destroy();
        GameLog.Info("Destroy {0}: {1}.", TemplateName, self.Name);
        self = null;
    }

    protected virtual bool OnOpen() => true;
    protected virtual bool OnClose() => true;
    protected virtual bool OnShow() => true;
    protected virtual bool OnHide() => true;

    void Switch(bool on)
    {
        if (on)
            fade?.Kill();
        var group = Root.GetOrAdd<AlphaGroup>();
        (Root.IsActive, group.Alpha, group.TakesPointer) = (on, on ? 1 : 0, true);
    }
}
