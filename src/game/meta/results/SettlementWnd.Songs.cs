namespace Arcbeat.Game;

// The recommended songs, and the header that makes way for them.
public sealed partial class SettlementWnd
{
    void CheckRecommandSonglist()
    {
        Root.Require("SongItemParent").IsActive = false;
        // LINK rewards: the list of recommended songs;
    }
}
