namespace Arcbeat.Game;

public enum LOCKTYPE { OPEN, DIAMOND, VIP, OnlyAD, OnlyDiamond, Activity, Level }

/// <summary>The tabs of the song list.</summary>
public enum SONGTYPE { NORMAL, VIP, HOT, FAVORITE, DAILY }

/// <summary>One song: its row of the song table, and the player's stored progress on it.</summary>
public sealed class SongData : ITableItem
{
    /// <summary>The <see cref="UnlockType"/> of a row that is no playable song.</summary>
    public const int Hidden = 99;

    /// <summary>Negative for a player-made song.</summary>
    public int SongId;

    public int SortId;
    public string Name = "", Author = "", Cover = "";

    /// <summary>1 shows the "new" mark.</summary>
    public int RightUpTag;

    /// <summary>1225 gives the list card its special background.</summary>
    public int CardType;

    /// <summary>Above 0, the player level that this song stands for.</summary>
    public int Level;

    /// <summary>A <see cref="LOCKTYPE"/>, or <see cref="Hidden"/>.</summary>
    public int UnlockType;

    public string UnlockNum = "";

    /// <summary>The names of the scenery, the level file and the audio.</summary>
    public string Scene = "", Note = "", File = "";

    /// <summary>The preview's bounds in seconds.</summary>
    public float TryStart, TryEnd;

    public int RunSpeed;

    /// <summary>0 no mark, 1 easy, 2 hard, 3 expert, 4 challenge.</summary>
    public int Hard;

    /// <summary>Above 0, title and artist are set in the Thai font.</summary>
    public int IsThai;

    // Carried for the people who edit the table.
    public int CoverIndex, Rank, Reward, Theme, Volume, Version, EventUnlockNum, SceneOriginalColor, ExistHardLevel, HP;
    public string Remark = "", Snowflake = "", MVUrl = "";
    public float BPM;

    /// <summary>From 0 to 1 while the song's files download, else -1.</summary>
    public float downLoadProgress { get; set; } = -1;

    /// <summary>The results window restarted the song.</summary>
    public bool IsReplay { get; set; }

    public int LockType => Store.Int(Stored("LockType"), UnlockType);
    public int StarNum { get => Store.Int(Stored("StarNum"), 0, least: 0, most: 3); set => Store.Set(Stored("StarNum"), value); }
    public int CrownNum { get => Store.Int(Stored("CrownNum")); set => Store.Set(Stored("CrownNum"), value); }
    public int HighScore { get => Store.Int(Stored("HighScore")); set => Store.Set(Stored("HighScore"), value); }

    /// <summary>Above 0 for a favourite.</summary>
    public int Fevorite { get => Store.Int(Stored("Fevorite")); set => Store.Set(Stored("Fevorite"), value); }

    /// <summary>Every song can be played; the stored flag only records that it was entered.</summary>
    public bool IsUnLock { get => true; set => Store.Set(Stored("IsUnLock"), value); }

    public DateTime CollectTime
    {
        get => StoredDate.Get(Stored("CollectTime"));
        set => StoredDate.SetMoment(Stored("CollectTime"), value);
    }
    public int ChosenHard { get => Store.Int(Stored("Hard")); set => Store.Set(Stored("Hard"), value); }

    public int HasHardModeToPlay
    {
        get => Store.Int(Stored("hasHardModeToPlay"));
        set => Store.Set(Stored("hasHardModeToPlay"), value);
    }

    public bool ShowInterAdInPrepareWnd
    {
        get => Store.Bool(Stored("ShowInterAdInPrepareWnd"));
        set => Store.Set(Stored("ShowInterAdInPrepareWnd"), value);
    }

    public int GetUnlockNum(int index) => TableUtil.UnlockNumber(UnlockNum, index);

    public int Key()
    {
        if (TryStart == 0) TryStart = 1;
        if (TryEnd == 0) TryEnd = 20;
        return SongId;
    }

    /// <summary>1 when this song sorts after the other, else -1. Never 0, so sort with <see cref="SortKey"/>.</summary>
    public int CompareTo(SongData other) => SortKey.CompareTo(other.SortKey) > 0 ? 1 : -1;

    public (int SortId, int SongId) SortKey => (SortId, SongId);

    string Stored(string suffix) => FormattableString.Invariant($"{SongId}_{suffix}");
}
