namespace Arcbeat.Game;

public partial class Gamer
{
    const int FirstColor = 1;

    /// <summary>The level's points, each with the ring to hit first.</summary>
    public List<List<RingData>> ringDatas { get; private set; } = [];

    public bool isExistColorRing { get; private set; }

    /// <exception cref="LevelException">The level cannot be played.</exception>
    public void SetNoteDataList(string notes, int gameMode, float speedOrDistance, bool isDIY) =>
        LoadLevel(notes, gameMode, speedOrDistance, isDIY, FirstColor);

    /// <summary>As <see cref="SetNoteDataList"/>, but the rings start in the runner's present colour.</summary>
    public List<List<RingData>> GetNoteDataList(string notes, int gameMode, float speedOrDistance, bool isDIY) =>
        LoadLevel(notes, gameMode, speedOrDistance, isDIY, player.playerInfo.colorIndex);

    /// <inheritdoc cref="LevelLoader.FinishPoint"/>
    public void InitRingData(List<RingData> ringDatas, float timeNext, int gameMode, float speedOrDistance, ref int color)
    {
        LevelLoader.FinishPoint(ringDatas, timeNext, gameMode, speedOrDistance, ref color);
        isExistColorRing |= ringDatas[0].Type == RingType.Color;
    }

    List<List<RingData>> LoadLevel(string notes, int gameMode, float speedOrDistance, bool isDIY, int color)
    {
        ringDatas = LevelLoader.Load(notes, gameMode, speedOrDistance, isDIY, color);
        isExistColorRing = ringDatas.Exists(point => point[0].Type == RingType.Color);
        return ringDatas;
    }
}
