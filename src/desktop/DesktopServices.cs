namespace Arcbeat.Desktop;

/// <summary>The one place where the game's outside services get their desktop forms.</summary>
static class DesktopServices
{
    /// <summary>A world on a manual clock is a script or a test: its services must not disturb the person's desktop.</summary>
    public static void Provide(World world, HostOptions options)
    {
        world.Provide<IMusicLibrary>(new MusicFolder(options.MusicFolder));
        world.Provide<IHost>(new DesktopHost());
        var isScripted = world.Clock.IsManual;
        var ads = new HouseAds();
        world.Provide<IAdService>(ads);
        world.Provide<IAdHost>(ads);
        world.Provide<ITrackingPrompt>(new NoTrackingPrompt());
        world.Provide<ICloud>(new LocalCloud());
        world.Provide<IRemoteConfig>(new StaticRemoteConfig());
        world.Provide<INotifications>(new DesktopNotifications(isScripted ? null : NotificationBus.OfThisSession()));
        world.Provide<IShareSheet>(new FolderShareSheet(isScripted ? null : DesktopHost.Open));
    }
}
