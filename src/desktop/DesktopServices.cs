namespace Arcbeat.Desktop;

/// <summary>The one place where the game's outside services get their desktop forms.</summary>
static class DesktopServices
{
    /// <summary>A world on a manual clock is a script or a test: its services must not disturb the person's desktop.</summary>
    public static void Provide(World world, HostOptions options)
    {
        world.Provide<IMusicLibrary>(new MusicFolder(options.MusicFolder));
        world.Provide<IHost>(new DesktopHost());
    }
}
