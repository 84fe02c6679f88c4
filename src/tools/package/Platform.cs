namespace Arcbeat.Tools;

public enum SystemKind
{
    Linux,
    Windows,
    Mac,
}

/// <summary>One system that a package is built for, by the runtime's name for it.</summary>
public sealed record Platform(string RuntimeId, SystemKind System)
{
    public static readonly IReadOnlyList<Platform> All =
    [
        new("linux-x64", SystemKind.Linux),
        new("win-x64", SystemKind.Windows),
        new("osx-x64", SystemKind.Mac),
        new("osx-arm64", SystemKind.Mac),
    ];

    public string ArchiveName => $"Arcbeat-{RuntimeId}" + (System == SystemKind.Windows ? ".zip" : ".tar.gz");

    /// <summary>The one folder that the archive unpacks to.</summary>
    public string FolderName => System == SystemKind.Mac ? "Arcbeat.app" : "Arcbeat";

    /// <summary>Where, inside that folder, the program and everything beside it go.</summary>
    public string ProgramFolder => System == SystemKind.Mac ? "Contents/MacOS" : "";

    /// <summary>Where the text for players and the licences go.</summary>
    public string NotesFolder => System == SystemKind.Mac ? "Contents/Resources" : "";

    public string ProgramName => System == SystemKind.Windows ? "Arcbeat.exe" : "Arcbeat";

    /// <summary>The native libraries that the window, the text and the pictures need, as the packages name them.</summary>
    public IReadOnlyList<string> NativeLibraries => System switch
    {
        SystemKind.Windows => ["raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"],
        SystemKind.Mac => ["libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"],
        _ => ["libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"],
    };

    public static Platform Of(string runtimeId) => All.Single(platform => platform.RuntimeId == runtimeId);
}
