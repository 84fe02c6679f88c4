/*
 * Compares the committed tables, levels, audio and covers with the scores they belong to, and
 * checks that the levels can be played. The scores are read once and shared by all tests; the
 * theories take each song's id from them and look up its score and its parsed level again. Tables
 * and levels are formatted afresh and compared as whole texts, so a change to a score fails here
 * until the files are written again. Other tests hold the rings to rules of reach, tokens and
 * variety, and the tunes to their chords.
 */
namespace Arcbeat.Tests;

/// <summary>Checks the songs, levels and sounds as they are committed.</summary>
public class SongContentTests
{
    static readonly List<Score> Scores = Score.ReadAll();

    public static TheoryData<int> Songs => [.. Scores.Select(score => score.Id)];

    static Score ScoreOf(int song) => Scores.Single(score => score.Id == song);

    static RingData[] LevelOf(int song) => TableParser.ParseValue<RingData>(File.ReadAllText(ContentPaths.Level(song)))!;

    [Fact]
    public void The_song_tables_match_the_scores_and_the_lists_name_real_songs()
    {
        // Each table is formatted from the scores together with its own present content, so what
        // the scores do not decide is taken from the file and the rest must agree to the letter.
        Assert.All(SongTable.Names.Select(ContentPaths.Table),
            table => Assert.Equal(SongTable.Format(Scores, SongTable.Read(table)), File.ReadAllText(table)));
        Assert.Equal(ConstantData.firstSongId, Scores[0].Id);
        // The scores must come in playing order, numbered from 1 without a gap or a repeat. The
        // count of new ring kinds below relies on this order.
        Assert.Equal(Enumerable.Range(1, Scores.Count), Scores.Select(score => score.Order));
        foreach (var lists in TableParser.ParseValue<SongConfig>(File.ReadAllText(ContentPaths.Table("SongConfig")))!)
        {
            // The hot list and the songs of days 0 to 6 are taken together; whatever is left after
            // removing the ids in the table they refer to is a song that does not exist.
            var listed = lists.GetHotList().Concat(Enumerable.Range(0, 7).Select(lists.GetDailySong));
            Assert.Empty(listed.Except(SongTable.Read(ContentPaths.Table(lists.SongDataName)).Select(SongTable.IdOf)));
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_songs_level_audio_and_cover_are_there_and_match_its_score(int song)
    {
        var score = ScoreOf(song);
        Assert.Equal(LevelFile.Format(new Arrangement(score)), File.ReadAllText(ContentPaths.Level(song)));
        Assert.Equal(score.Seconds, AudioClip.FromFile(ContentPaths.Audio(song)).Length, tolerance: 0.01);
        Assert.True(File.Exists(Repository.PathOf("content", "app", "IconImg", $"cover_{song}.svg")));
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void No_level_asks_for_faster_turns_than_its_difficulty_allows(int song)
    {
        // Degrees a second for difficulty marks 1 to 4. At mark 1, a ring half a second after the
        // runner is free may lie at most 90 degrees away.
        var limit = new[] { 180, 300, 420, 540 }[ScoreOf(song).Difficulty.Mark - 1];
        var (angle, freeFrom) = (270f, 0f);
        foreach (var ring in LevelOf(song))
        {
            var seconds = ring.Time / 1000 - freeFrom;
            Assert.True(seconds > 0.15, $"The ring at {ring.Time} ms comes {seconds} s after the runner is free.");
            Assert.True(Math.Abs(ring.MidAngle - angle) <= limit * seconds, $"The ring at {ring.Time} ms is out of reach.");
            // A screw holds the runner for its length and up to one more turn, at 1200 degrees a second.
            freeFrom = ring.Time / 1000 + (ring.Type == RingType.Screw ? (ring.AngleArea + 360) / 1200 : 0);
            // Screw and Color rings leave the angle as it was, so the next ring is measured from
            // the last ring of another type. They are still checked for reach themselves.
            angle = ring.Type is RingType.Screw or RingType.Color ? angle : ring.MidAngle;
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_level_has_three_stars_a_key_and_music_to_its_end(int song)
    {
        var rings = LevelOf(song);
        // Counts the rings that carry a token, so a token twice on one ring would count once.
        int Carrying(string token) => rings.Count(ring => ring.Tokens.Contains(token));
        Assert.Equal(3, Carrying("s"));
        Assert.Contains("s", rings[^1].Tokens);
        Assert.Equal(1, Carrying("s_ChestKey"));
        Assert.True(rings[^1].Time / 1000 + 2.5 < ScoreOf(song).Seconds);
        Assert.Equal(Carrying("rotate_0"), Carrying("rotate_1"));
        Assert.All(rings, ring => Assert.True(File.Exists(ContentPaths.Sound($"SoundFX/sf_0{ring.SoundEff}"))));
    }

    [Fact]
    public void The_tutorial_is_plain_and_no_song_brings_in_more_than_two_kinds_of_ring()
    {
        Assert.All(LevelOf(ConstantData.firstSongId), ring => Assert.Equal((RingType.Flat, 0), (ring.Type, ring.SupplyNum)));
        HashSet<int> met = [];
        // Add is true only for a type not met before, so the count is of kinds new to this song.
        // The set is carried from song to song, which makes the order of the scores matter.
        Assert.All(Scores, score => Assert.InRange(LevelOf(score.Id).Count(ring => met.Add(ring.Type)), 0, 2));
        Assert.Equal(Enumerable.Range(1, RingType.Diamond), met.Order());
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Long_notes_of_a_tune_belong_to_the_chord_or_sit_well_on_it(int song)
    {
        var score = ScoreOf(song);
        // Only written notes of a beat or longer are judged. The lift is taken off first, because
        // the chords are stored without it. A note outside the chord clashes if it is outside the
        // scale or a semitone above a chord note: over C in C major, D passes, while F clashes
        // with E and F sharp is not in the scale.
        var clashes =
            from track in new Arrangement(score).Notes
            from note in track.Value
            where note.IsWritten && note.Steps >= Pattern.Beat
            let section = score.Sections.Last(section => section.Start <= note.Step)
            let chord = section.Chords[note.Step - section.Start]
            let pitch = note.Pitch - section.Lift
            where !chord.Contains(pitch) && (!score.Scale.Contains(pitch) || chord.Contains(pitch - 1))
            select $"{track.Key.Name}, {section.Name}, bar {(note.Step - section.Start) / Pattern.Bar + 1}";
        Assert.Empty(clashes);
    }

    [Theory]
    [InlineData(ConstantData.Tap_Normal_Sound)]
    [InlineData(ConstantData.Tap_MainMenu_Sound)]
    [InlineData(ConstantData.Settlement_Star_Sound)]
    [InlineData(ConstantData.Add_Diamond_Sound)]
    [InlineData(ConstantData.Level_Up_Sound)]
    [InlineData(ConstantData.Revive_Count_Sound)]
    [InlineData(ConstantData.Change_Skin)]
    [InlineData(ConstantData.cheer)]
    [InlineData(ConstantData.SettlementFailed)]
    public void Every_sound_that_the_interface_names_is_there_and_short(string name) =>
        Assert.InRange(AudioClip.FromFile(ContentPaths.Sound($"SoundUI/{name}")).Length, 0.1, 3);
}
