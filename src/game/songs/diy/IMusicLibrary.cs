namespace Arcbeat.Game;

/// <summary>The player's music files, as the host finds them.</summary>
public interface IMusicLibrary
{
    /// <summary>Where the host looks, in a form to show to the player.</summary>
    string Place { get; }

    /// <summary>Whether the game may read there.</summary>
    bool HasPermission { get; }

    /// <summary>The full paths of the music files.</summary>
    IReadOnlyList<string> Scan();
}
