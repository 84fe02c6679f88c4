namespace Arcbeat.Game;

/// <summary>What is stored of a song made from the player's own music, beside its level file.</summary>
public sealed class DIYData
{
    /// <summary>The music file's name without its ending. It is not stored: the level file carries it.</summary>
    public string songName = "";

    public int songId;

    /// <summary>"file://" followed by the full path as it stands, with nothing escaped.</summary>
    public string audioPath = "";

    public string noteName = "", videoId = "";
    public int speed, type;

    public void WriteToPresis()
    {
        Store.Set(Key("DIYaudioPath"), audioPath);
        Store.Set(Key("DIYnoteName"), noteName);
        Store.Set(Key("DIYspeed"), speed);
        Store.Set(Key("DIYtype"), type);
        Store.Set(Key("DIYvideoId"), videoId);
    }

    public void GetFromPresis(string name)
    {
        (songName, songId) = (name, GlobalFunc.GetDIYSongId(name));
        audioPath = Store.Text(Key("DIYaudioPath"));
        noteName = Store.Text(Key("DIYnoteName"), noteName);
        speed = Store.Int(Key("DIYspeed"), SongImport.RunSpeed, least: 1, most: 200);
        type = Store.Int(Key("DIYtype"), type);
        videoId = Store.Text(Key("DIYvideoId"), videoId);
    }

    /// <summary>Whether the song of that name has a record. A level file without one is of an import that was cut short.</summary>
    public static bool IsStored(string name) => new DIYData { songId = GlobalFunc.GetDIYSongId(name) }.IsStored();

    bool IsStored() => Store.Has(Key("DIYaudioPath"));

    string Key(string prefix) => FormattableString.Invariant($"{prefix}{songId}");
}
