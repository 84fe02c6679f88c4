/*
 * Puts short scores and single sound layers through the composer and compares the notes, messages
 * and frames with figures worked out by hand. The tests of notation go through Play, which sets
 * their lines under one shared heading, parses them and returns the notes of the only track. The
 * last two tests fill or play frames directly and need no score.
 */
namespace Arcbeat.Tests;

public class ComposerTests
{
    const string Heading = """
        song 1 preview=only
        title Test
        artist Test
        tempo 120
        key C major
        play easy scenery=any
        track keys organ

        """;

    static List<Note> Play(string score) =>
        new Arrangement(new Score(Statement.Parse(Heading + score, "test"))).Notes.Values.Single();

    [Theory]
    [InlineData("tune a c4:4 d4 e4 | f4", "test:8: bar 1 has 12 steps")]
    [InlineData("tune a h4:16", "'h4' is not a note")]
    [InlineData("steps a x...x...", "has 8 steps")]
    [InlineData("track bass bass-sub levle=-3", "no option 'levle'")]
    [InlineData("section only 1\n chords Cxyz", "test:9: 'Cxyz' is not a chord")]
    [InlineData("section only 3\n chords C G", "do not fit")]
    [InlineData("section only 1\n chords C\n keys nothing", "no pattern 'nothing'")]
    public void A_faulty_score_is_refused_with_its_place(string score, string message) =>
        Assert.Contains(message, Assert.Throws<ScoreException>(() => Play(score)).Message);

    [Fact]
    public void A_tune_keeps_its_lengths_ties_and_rests_and_takes_the_sections_key_change()
    {
        // At tempo 120 a step lasts 0.125 s. The tie makes f#4 4 + 2 = 6 steps long, the rest
        // takes over the length 2, and bb4 starts at step 12, or 1.5 s. The lift turns 60 into 62.
        var notes = Play("tune a c4:4 f#4 ~:2 r bb4:4\nsection only 1 lift=2\n chords C\n keys a");
        Assert.Equal([(0, 4, 62), (0.5, 6, 68), (1.5, 4, 72)], notes.Select(note => (note.Start, note.Steps, note.Pitch)));
    }

    [Fact]
    public void A_held_chord_follows_the_changes_by_the_nearest_notes()
    {
        var chords = Play("section only 1\n chords C:4 Am:4 F:8\n keys hold").GroupBy(note => note.Step, note => note.Pitch);
        Assert.Equal([[60, 64, 67], [60, 64, 69], [60, 65, 69]], chords.Select(chord => chord.ToArray()));
    }

    [Fact]
    public void Loudness_reads_the_standards_test_tone_and_leaves_out_silence()
    {
        var tone = new Stereo(20);
        // Only the first half is filled. If the silent half counted, the mean power would halve
        // and the reading fall by about 3 dB, out of the range.
        for (var i = 0; i < tone.Frames.Length / 2; i++)
            tone.Frames[i] = new(Stereo.FromDecibels(-23) * (float)Math.Sin(Math.Tau * 1000 * i / Stereo.Rate));
        Assert.InRange(Loudness.Of(tone), -23.15, -22.85);
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("triangle")]
    [InlineData("saw")]
    [InlineData("pulse width=.25")]
    [InlineData("partials of=1,.5,.2")]
    public void Every_waveform_plays_in_tune(string layer)
    {
        var instrument = new Instrument([new Layer(Statement.Parse(layer + " filter=steep cutoff=500", "test")[0])]);
        var sound = new Stereo(1.2);
        SynthVoice.Play(instrument, new Note(0, 1.2, Pitch: 69, Velocity: 1), sound, beatSeconds: 0.5, Seeded.Random(1));
        // Pitch 69 is 440 Hz, so one second has about 440 rising crossings of zero. The first 0.1
        // s is skipped to leave out the onset, and one frame more than the rate gives a full
        // second of neighbouring pairs.
        var second = sound.Frames.Skip(Stereo.FrameAt(0.1)).Take(Stereo.Rate + 1).ToArray();
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0), 439, 441);
    }
}
