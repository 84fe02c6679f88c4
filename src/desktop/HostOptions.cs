/*
 * Turns the command line into absolute folders and an optional window size. AddTo must put the
 * options on a command before it is parsed; From then reads the same static option objects back
 * from the result and fills in defaults. ParseSize runs during parsing, so a bad size is reported
 * as a parse error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Arcbeat.Desktop;

/// <summary>What the person chose on the command line.</summary>
public sealed record HostOptions(string DataFolder, string MusicFolder, WindowSize? Size = null)
{
    static readonly Option<string> DataOption = new("--data-dir")
    {
        Description = "Where progress and settings are kept.",
        HelpName = "DIR",
    };

    static readonly Option<string> MusicOption = new("--music-dir")
    {
        Description = "The folder searched for your own music.",
        HelpName = "DIR",
    };

    public static readonly Option<WindowSize?> SizeOption = new("--size")
    {
        Description = "The window's size in pixels. One larger than the screen opens at the largest size that fits.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    /// <summary>The shipped content; tools may put a folder of their own in its place.</summary>
    public string ContentFolder { get; init; } = WorldOptions.ShippedContent;

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; a verified lookup would
    /// give an empty string, and so a relative path.
    /// </summary>
    public static string UserDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Arcbeat");

    static string UserMusicFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyMusic, Environment.SpecialFolderOption.DoNotVerify);

    public static void AddTo(Command command)
    {
        command.Add(DataOption);
        command.Add(MusicOption);
        command.Add(SizeOption);
    }

    /// <summary>
    /// Relative paths are resolved here, so a later change of the current directory does not move
    /// them.
    /// </summary>
    public static HostOptions From(ParseResult line, string defaultDataFolder) => new(
        Path.GetFullPath(line.GetValue(DataOption) ?? defaultDataFolder),
        Path.GetFullPath(line.GetValue(MusicOption) ?? UserMusicFolder),
        line.GetValue(SizeOption));

    /// <summary>
    /// "540x960" splits into two parts and passes; "540x960x2" has three parts and "100x960" is too
    /// narrow, so both are errors.
    /// </summary>
    static WindowSize? ParseSize(ArgumentResult argument)
    {
        if (argument.Tokens[0].Value.Split('x', 'X') is [var width, var height]
            && int.TryParse(width, CultureInfo.InvariantCulture, out var across) && across is >= 180 and <= 8192
            && int.TryParse(height, CultureInfo.InvariantCulture, out var down) && down is >= 320 and <= 8192)
            return new WindowSize(across, down);
        argument.AddError("--size takes a width and a height such as 540x960, from 180x320 to 8192x8192.");
        return null;
    }
}
