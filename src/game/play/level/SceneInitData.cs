namespace Arcbeat.Game;

/// <summary>What the level's scene has gathered for its <see cref="Gamer"/>.</summary>
/// <param name="sceneName">The scenery's scene.</param>
public sealed record SceneInitData(SongData playSong, string sceneName)
{
    public string musicName => playSong.File;
    public string obstacleName => "";

    /// <summary>Units a second.</summary>
    public float playerSpeed => playSong.RunSpeed;

    public float groundSpeed => playerSpeed - 10;
    public string[] notes { get; } = [playSong.Note];

    /// <summary>The templates under "SceneObj/" that the level uses, by name.</summary>
    public Dictionary<string, Template> templateDic { get; } = [];

    /// <summary>A first reading of the level, which tells that it is sound and which parts it needs.</summary>
    public List<List<RingData>> noteDataList { get; } = [];

    public List<List<RingData>> hardNoteDataList { get; } = [];
}
