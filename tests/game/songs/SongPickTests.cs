/*
 * Checks the rules that choose and order songs, without opening a window. The tests edit rows of
 * the loaded song table in place, hiding a song or changing its sort number, and then ask
 * GlobalFunc or SearchWnd for the result. The table's own order begins with 8003 and 8001 and ends
 * with 8012, and the expected ids rest on it.
 */
namespace Arcbeat.Tests;

public sealed class SongPickTests : WorldTest
{
    static SongData Song(int id) => SongDataManager.Instance.GetItem(id)!;

    [Fact]
    public void The_next_song_passes_over_hidden_rows_and_starts_again_after_the_last()
    {
        Song(8001).UnlockType = SongData.Hidden;
        // After 8003 comes 8001, which is hidden, so the answer is 8002.
        Assert.Equal(8002, GlobalFunc.GetNextSong(Song(8003))!.SongId);
        Assert.Equal(8003, GlobalFunc.GetNextSong(Song(8012))!.SongId);

        Song(8005).SortId = Song(8004).SortId;
        Assert.Equal(8005, GlobalFunc.GetNextSong(Song(8004))!.SongId);
        // With equal sort numbers, the next row is still 8005, but the next higher number belongs
        // to 8006.
        Assert.Equal(8006, GlobalFunc.GetNextSongBySortId(Song(8004))!.SongId);
    }

    [Theory]
    [InlineData(0, 8003)]
    [InlineData(4242, 8003)]
    [InlineData(8004, 8005)]
    public void The_recommended_song_follows_the_last_one_played_or_is_the_first(int last, int expected)
    {
        // Neither 0 nor 4242 is a song, so both fall back to the first one. 8004 leads to its
        // successor.
        Store.Set("LastPlaySong", last);
        Assert.Equal(expected, GlobalFunc.GetRecommendedMusic()!.SongId);
    }

    [Fact]
    public void Hot_songs_lead_the_recommendations_and_the_popular_songs_hold_each_once()
    {
        // 77 has no row and 8002 is hidden, so both drop out. The repeated 8012 stays in the
        // recommendations but is removed from the popular songs.
        SongConfigManager.Instance.GetItem(DataManager.Language)!.HotList = "8012|77|8007|8012|8002";
        Song(8002).UnlockType = SongData.Hidden;
        Assert.Equal([8012, 8007, 8012, 8003, 8001, 8004, 8005, 8006, 8008, 8009, 8010, 8011],
            GlobalFunc.GetAllLockMusic(Song(8003))!.Select(song => song.SongId));
        Assert.Equal([8012, 8007], SearchWnd.GetMostPopularList().Select(song => song.SongId));
        Assert.Equal([8003, 8012],
            GlobalFunc.GetCorrectList([Song(8012), null, Song(8002), Song(8003)], sort: true)
                .Select(item => item.tableItem.Key()));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData("  RAIN ", "1")]
    [InlineData("oak sun", "1 2")]
    [InlineData("(", "2")]
    [InlineData(".*", "")]
    [InlineData("x  y", "1 2")]
    [InlineData("\tx", "1 2")]
    public void A_search_finds_any_word_as_plain_text_in_title_or_artist(string query, string expected)
    {
        // "oak sun" finds the first song by its artist and the second by its title. A bracket is
        // matched as a plain character, and ".*" finds nothing. The third song would match "rain"
        // but is hidden.
        SongData[] songs =
        [
            new() { SongId = 1, Name = "Rain", Author = "Oaks" },
            new() { SongId = 2, Name = "Sun (live)", Author = "Pell" },
            new() { SongId = 3, Name = "Rain", UnlockType = SongData.Hidden },
        ];
        Assert.Equal(expected, string.Join(' ', SearchWnd.Match(songs, query).Select(song => song.SongId)));
    }
}
