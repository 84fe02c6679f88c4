namespace Arcbeat.Game;

public sealed partial class UIRoot
{
    public bool CommonComponentExists { get; private set; }

    public void CreateCommonComponent() => CommonComponentExists = true;

    // LINK UIResourceBar: ResourceBar?.AddMessageListener();
    public void AddMessageListener() { }

    // LINK UIResourceBar: show or hide the bar, the menu and the return button by the window's style.
    internal void ArrangeSharedItems(IWindow window) { }
}
