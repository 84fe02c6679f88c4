using System.Globalization;

namespace Arcbeat.Desktop;

public static class DesktopWorld
{
    /// <summary>
    /// A world with the desktop's services, ready for <see cref="Launch.Start"/>. With a date it is a scripted one, on a
    /// manual clock and, unless another is given, a standard device.
    /// </summary>
    public static World Create(HostOptions options, int? seed = null, DateTime? manualDate = null, Device? device = null)
    {
        var world = new World(new WorldOptions
        {
            DataFolder = options.DataFolder,
            ContentFolder = options.ContentFolder,
            Assemblies = [typeof(Launch).Assembly],
            Seed = seed,
            ManualDate = manualDate,
            Device = device ?? (manualDate is null ? ThisMachine() : new Device()),
        });
        if (options.Size is var (width, height))
            Screen.FitInto(width, height);
        world.Provide(new LogFile(world.Log, Path.Combine(options.DataFolder, "arcbeat.log")));
        DesktopServices.Provide(world, options);
        return world;
    }

    static Device ThisMachine() => new()
    {
        MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
        Locale = CultureInfo.CurrentUICulture.Name is { Length: > 0 } locale ? locale : "en-US",
    };
}
