/*
 * Moves a window between built, shown, hidden and closed, and tells windows when the active one
 * changes. Open, Show, Hide and Close share one pattern: read WindowManager.ActiveWindow, change
 * the node or the window list, update the backgrounds, then let HandOver compare the active window
 * before and after. The reading has to come before the change, or HandOver sees no difference and
 * sends no call. The current instance, the loaded template and the saved camera mask live in
 * Class, shared by the windows of one class.
 */
namespace Arcbeat.Game;

public abstract partial class Window<T>
{
    bool CanBeClosed = true, isClosing;

    /// <summary>Builds the window, or brings it to the front if it is open already.</summary>
    public void Open()
    {
        IWindow? wasActive;
        if (mWndObject is { IsAlive: true })
        {
            wasActive = WindowManager.ActiveWindow;
            mWndObject.IsActive = true;
            SetAsLastSibling();
            BackgroundExtWnd.Locate();
        }
        else
        {
            Build();
            // OnOpen runs inside Build and may close the window, which leaves no node to register.
            if (mWndObject is null)
                return;
            // Read after Build, which may close an older instance and do a handover of its own,
            // but before Add makes this window a candidate.
            wasActive = WindowManager.ActiveWindow;
            WindowManager.Add(this);
            RaiseBackgrounds();
        }
        HandOver(wasActive);
        EventSubmit(null);
    }

    public virtual void Show()
    {
        // Runs even if the window is visible already or has no node; the result is ignored.
        OnShow();
        if (mWndObject is { IsActive: false })
        {
            var wasActive = WindowManager.ActiveWindow;
            mWndObject.IsActive = true;
            RaiseBackgrounds();
            HandOver(wasActive);
        }
        if (mWndObject is not null)
            EventSubmit(null);
    }

    public virtual void Hide()
    {
        if (mWndObject is { IsActive: true })
        {
            var wasActive = WindowManager.ActiveWindow;
            mWndObject.IsActive = false;
            LowerBackgrounds();
            HandOver(wasActive);
        }
        OnHide();
    }

    public virtual void Close()
    {
        if (!AgreesToClose())
            return;
        if (mWindowStyle.Contains(WindowStyle.CullingMask))
            UIRoot.Instance.MainUICamera?.CullingMask = Class.mCullingMask;
        // Remove takes the window out of the list, so this is the last moment it can be found as
        // the active one.
        var wasActive = WindowManager.ActiveWindow;
        WindowManager.Remove(this);
        mWndObject?.Destroy();
        mWndObject = null;
        LowerBackgrounds();
        HandOver(wasActive);
        // Each item leaves the list before it is closed, and the list is matched afresh on every
        // pass, so closing an item may change it.
        while (itemList is [.., var item])
        {
            itemList.RemoveAt(itemList.Count - 1);
            item.Close();
        }
    }

    /// <summary>Called from <see cref="OnClose"/> to stay open.</summary>
    public void CancelClose() => CanBeClosed = false;

    public void Active() => OnActive();

    public void Deactive() => OnDeactive();

    protected virtual bool OnOpen() => true;
    protected virtual bool OnClose() => true;
    protected virtual bool OnShow() => true;
    protected virtual bool OnHide() => true;
    protected virtual void OnUpdate() { }

    /// <summary>The window has become the topmost one that may be active.</summary>
    protected virtual void OnActive()
    {
        UIRoot.Instance.ArrangeSharedItems(this);
        if (IsFirstShow != 1)
            return;
        AnalyticHelper.FirstShowWndEvnet(typeof(T).Name);
        IsFirstShow = 0;
    }

    protected virtual void OnDeactive() { }

    /// <summary>
    /// Closing pop-up B above A gives wasActive B and active A, so B is deactivated, then A
    /// activated. On a close, B's node is already null by then, so OnDeactive must not rely on
    /// Root.
    /// </summary>
    static void HandOver(IWindow? wasActive)
    {
        var active = WindowManager.ActiveWindow;
        if (active == wasActive)
            return;
        wasActive?.Deactive();
        active?.Active();
    }

    void Build()
    {
        var (root, template) = (UIRoot.Instance, Class.Template ??= LoadTemplate());

        // An instance can wait in a pop-up queue while another of its class is made, or even opened.
        if (Exist)
            Instance.Close();
        Class.msInstance = (T)this;
        mWndObject = template.Build().Named(TemplateName);
        var isInRoot = mWindowStyle.Contains(WindowStyle.InRootLayer);
        mWndObject.Spawn(isInRoot ? root.RootLayer(CanvasLayer) : root.SafeLayer(CanvasLayer));
        // The node is in place but WindowManager does not list the window yet. The result is
        // ignored.
        OnOpen();
        if (root.MainUICamera is not { } camera)
            return;
        // Saved before the mask is narrowed below, so that Close can put it back.
        Class.mCullingMask = camera.CullingMask;
        if (!mWindowStyle.Contains(WindowStyle.CullingMask))
            return;
        GameLog.Debug("LayerMask GUI : = " + Canvas.Layer);
        camera.CullingMask = 1 << Canvas.Layer;
    }

    Template LoadTemplate()
    {
        GameLog.Debug("Loading the window template " + TemplateName);
        return Resources.Require<Template>(TemplateName);
    }

    // A closing hook may set off something that closes this window too; the first call finishes the job.
    bool AgreesToClose()
    {
        if (isClosing)
            return false;
        // Resetting CanBeClosed makes a refusal count for one attempt only. CancelClose is what
        // refuses; the value OnClose returns is ignored.
        isClosing = CanBeClosed = true;
        try
        {
            OnClose();
        }
        finally
        {
            isClosing = false;
        }
        return CanBeClosed;
    }

    void RaiseBackgrounds()
    {
        if (mWindowStyle.Contains(WindowStyle.Background))
            BackgroundExtWnd.Locate();
        if (mWindowStyle.Contains(WindowStyle.BackgroundBlur))
            BackgroundBlurWnd.Locate(true);
        else if (!mWindowStyle.Contains(WindowStyle.IgnoreBlur))
            BackgroundBlurWnd.Locate(false);
    }

    void LowerBackgrounds()
    {
        if (mWindowStyle.Contains(WindowStyle.Background))
            BackgroundExtWnd.Locate();
        if (mWindowStyle.Contains(WindowStyle.BackgroundBlur))
            BackgroundBlurWnd.Locate(false);
    }
}
