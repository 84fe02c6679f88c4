namespace Arcbeat.Game;

/// <summary>
/// The space in which rings and tunnels travel. It is drawn shortened along its length, so that at any run speed the next
/// rings are near enough to read; positions on it are local ones.
/// </summary>
public static class Track
{
    /// <summary>World units for each unit along the track.</summary>
    public const float Foreshortening = 0.36f;

    /// <summary>The track's space with "ringsParent" in it, for the level's scene.</summary>
    public static Node Build() => Space("Track").Add(new Node("ringsParent") { LocalPosition = Staging.StrikePoint });

    public static Node Space(string name) => new Node(name).Scaled(1, 1, Foreshortening);
}
