namespace Arcbeat.Game;

/// <summary>The canvases of the interface, from back to front.</summary>
public enum ECanvasLayer
{
    Main,
    SubWindow,
    Popup,
    MessageBox,

    /// <summary>Carries the shared items, and moves to just above the window that shows them.</summary>
    Common,
    Guide,

    /// <summary>Has no canvas.</summary>
    unknown,
}

/// <summary>A window, for those who do not know its class.</summary>
public interface IWindow
{
    Node? WndObject { get; }
    string TemplateName { get; }
    bool Visible { get; }
    bool CanBeActiveWindow { get; }
    bool CloseByClickBackground { get; }
    WindowStyle WinStyle { get; set; }
    ECanvasLayer CanvasLayer { get; }
    Canvas? OwnCanvas { get; }

    /// <summary>In a pop-up queue, lower numbers come first.</summary>
    int PopWndPriority { get; }

    /// <summary>Ends its pop-up queue: whatever is queued after it is parked.</summary>
    bool IsCutOff { get; }

    void Open();
    void Close();
    void Show();
    void Hide();
    void Active();
    void Deactive();
}

/// <summary>A window that handles the shared return button.</summary>
public interface IReturnable
{
    void OnReturnClick();
}

/// <summary>Names the resource that a window class is built from.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WindowTemplateAttribute(string name) : Attribute
{
    public string templateName => name;
}
