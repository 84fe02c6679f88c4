/*
 * Checks that player settings survive bad values, damaged files, failing or stuck disks and
 * competing writers. Most tests open a SettingsFile on the path that Store uses, set values,
 * dispose it to save, and then open it again as the next launch would. A save goes to the main
 * file and to a last good copy ending in .good, both through AtomicFile, which prepares a draft
 * ending in .new and renames it. Notices gather in one list, and some tests pass a writer of their
 * own to imitate the disk. The last tests cover CappedFile, which queues lines for a log.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Arcbeat.Tests;

public sealed class StoreTests : WorldTest
{
    /// <summary>
    /// Shared by all settings files that a test opens, so counts run on across launches unless the
    /// test clears the list.
    /// </summary>
    readonly List<SettingsNotice> notices = [];

    /// <summary>
    /// Hides System.IO.Path within this class, which is why that one is written out in full where
    /// it is needed.
    /// </summary>
    string Path => Folder.PathOf(Store.FileName);

    [Fact]
    public void Values_of_every_kind_come_back_exactly()
    {
        using (var file = Open())
        {
            // A float cannot hold this number exactly, so its return proves that numbers are kept
            // with more precision.
            file.Set("int", new(int.MaxValue));
            file.Set("float", new(0.03f));
            file.Set("large float", new(2.1e8f));
            file.Set("text", new(0, "歌 \"A\"\n"));
            // JSON has no such number, so this key must read as the fallback 7. Neither it nor the
            // lone surrogate below may cost the values beside them.
            file.Set("not a number", new(float.NaN));
            file.Set("half a pair", new(0, "\ud800"));
        }
        Assert.Equal(int.MaxValue, Store.Int("int"));
        Assert.Equal([0.03f, 2.1e8f, 7], new[] { "float", "large float", "not a number" }.Select(key => Store.Float(key, 7)));
        Assert.Equal("歌 \"A\"\n", Store.Text("text"));
    }

    /// <summary>
    /// None of these is a usable integer: 3000000000 is above int.MaxValue, 1e999 is beyond a
    /// double, and the last is half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("\"12\"")]
    [InlineData("1.5")]
    [InlineData("3000000000")]
    [InlineData("1e999")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("\"\\ud800\"")]
    public void One_bad_value_costs_only_its_key(string value)
    {
        File.WriteAllText(Path, $$"""{"before": 1, "Gem": {{value}}, "after": 2}""");
        Assert.Equal((1, 99, 2), (Store.Int("before"), Store.Int("Gem", 99), Store.Int("after")));
        // Changing another key makes the whole file be written again, and the keys around the bad
        // one must survive that as well.
        Store.Set("before", 3);
        Store.FlushAndWaitForTest();
        Assert.Equal(2, Open().Get("after")?.Number);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    [InlineData("utf-32")]
    [InlineData("utf-32BE")]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_is_read_as_it_was(string encoding)
    {
        // WriteAllText puts the encoding's byte order mark first. The empty notices below show
        // that the file was read directly and not recovered as damaged.
        File.WriteAllText(Path, """{"Gem": 150, "Name": "歌"}""", Encoding.GetEncoding(encoding));
        using var file = Open();
        Assert.Equal((150, "歌"), (file.Get("Gem")?.Number, file.Get("Name")?.Text));
        Assert.Empty(notices);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Gem\": 7")]
    [InlineData("[]")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_used(string damage)
    {
        // This first save also makes the last good copy, from which the next opening must take its
        // 150.
        using (var file = Open()) file.Set("Gem", new(150));
        File.WriteAllText(Path, damage);

        using (var file = Open()) Assert.Equal(150, file.Get("Gem")?.Number);

        // The damaged text is kept beside the file unchanged, even when it is empty.
        Assert.Equal(damage, File.ReadAllText(Path + ".damaged"));
        Assert.Equal(150, Store.Int("Gem"));
        Assert.Equal(SettingsTrouble.Recovered, Assert.Single(notices).Trouble);
    }

    [Theory]
    [InlineData("gone")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("cut short")]
    public void Progress_outlives_a_lost_settings_file_and_every_save_after_it(string loss)
    {
        using (var file = Open()) file.Set("Gem", new(150));
        var saved = File.ReadAllText(Path);
        File.Delete(Path);
        if (loss == "a folder") Directory.CreateDirectory(Path);
        if (loss == "a named pipe") Process.Start("mkfifo", [Path]).WaitForExit();
        // Half of the JSON text cannot be parsed, so this is a damaged file, where the other cases
        // have none to read.
        if (loss == "cut short") File.WriteAllText(Path, saved[..(saved.Length / 2)]);

        // The first round finds 150 from the copy and saves 151, and the second must find that
        // 151. A recovery that could not save afterwards would fail there.
        for (var gems = 151; gems <= 152; gems++)
        {
            // A pipe without a writer can block its reader for good, so the opening has a time
            // limit.
            using var file = OpenInTime();
            Assert.Equal(gems - 1, file.Get("Gem")?.Number);
            file.Set("Gem", new(gems));
        }
        Assert.Equal(152, LastGood()["Gem"].GetInt32());
        Assert.Equal(SettingsTrouble.Recovered, notices[0].Trouble);
    }

    [Fact]
    public void New_settings_replace_no_last_good_copy_but_that_of_a_first_launch()
    {
        using (var file = Open()) file.Set("Gem", new(1));
        Assert.Equal(1, LastGood()["Gem"].GetInt32());
        Assert.Empty(notices);

        File.Delete(Path);
        // Cut short, the copy cannot be read, but a person might still rescue something from it.
        // Starting anew must therefore leave it as it stands, while the main file takes the new
        // value.
        File.WriteAllText(Path + ".good", "{\"Gem\": 15");
        using (var file = Open()) file.Set("Gem", new(2));
        Assert.Equal("{\"Gem\": 15", File.ReadAllText(Path + ".good"));
        Assert.Equal(SettingsTrouble.Lost, Assert.Single(notices).Trouble);
        Assert.Equal(2, Open().Get("Gem")?.Number);
    }

    /// <summary>
    /// The text is split at spaces into endings: an empty one blocks the file itself, .good blocks
    /// the copy, and a space before .good blocks both. As long as one of the two takes the save,
    /// there is no trouble to tell the player.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(".good", null)]
    [InlineData(" .good", SettingsTrouble.Unsaved)]
    public void A_disk_that_takes_nothing_is_reported_once_and_loses_nothing_when_it_recovers(
        string blocked, SettingsTrouble? trouble)
    {
        using (var file = Open())
        {
            // A folder where the file goes takes no rename, and is no file to be read.
            var obstacles = blocked.Split(' ').Select(ending => Directory.CreateDirectory(Path + ending)).ToList();
            for (var gems = 1; gems <= 3; gems++)
            {
                file.Set("Gem", new(gems));
                file.FlushAndWaitForTest();
            }
            // Those after the first go on as before: only the log hears of them.
            Assert.Equal(trouble, Assert.Single(notices, notice => notice.Level == LogLevel.Notice).Trouble);
            Assert.Equal(trouble is null ? 0 : 1, notices.Count(notice => notice.Trouble is not null));
            // A rename that fails must take its draft away again.
            Assert.Empty(Drafts());
            // With the folders gone, closing the file below has to bring the third value to both
            // places.
            obstacles.ForEach(obstacle => obstacle.Delete());
        }
        Assert.Equal(3, Store.Int("Gem"));
        Assert.Equal(3, LastGood()["Gem"].GetInt32());
    }

    /// <summary>
    /// Each step: what the disk does to the writes (takes both, refuses the last good copy only, refuses both, or does not
    /// answer), and what the player is then told, if anything.
    /// </summary>
    [Theory]
    [InlineData("copy:- both:Unsaved both:- none:SavedAgain both:Unsaved copy:SavedAgain none:-")]
    [InlineData("stuck:Unsaved none:SavedAgain stuck:Unsaved none:SavedAgain")]
    public void Each_change_for_the_worse_is_told_and_logged_and_so_is_saving_again(string journey)
    {
        using var answers = new ManualResetEventSlim(initialState: true);
        var disk = "none";
        // The writer looks at the disk variable when a write happens, so each step of the journey
        // changes the behaviour of the same open file.
        var file = new SettingsFile(Path, notices.Add, (path, bytes, order) =>
        {
            if (disk == "stuck") answers.Wait();
            if (disk == "both" || (disk == "copy" && path.EndsWith(".good"))) throw new IOException("refused");
            AtomicFile.Write(path, bytes, order);
        });
        try
        {
            // A save on a working disk comes first, so that the starting state of none is true and
            // the first step is a change.
            file.Set("Gem", new(0));
            file.FlushAndWaitForTest();
            var (gems, was) = (0, "none");
            foreach (var step in journey.Split(' '))
            {
                var (told, logged) = (notices.Count(notice => notice.Trouble is not null), Logged());
                (disk, var trouble) = (step.Split(':')[0], step.Split(':')[1]);
                // Resetting holds the coming writes back; setting also frees those still waiting
                // from a stuck step before.
                if (disk == "stuck") answers.Reset();
                else answers.Set();
                file.Set("Gem", new(++gems));
                // Must return in the stuck steps too, while the writers are still waiting.
                file.FlushAndWaitForTest();

                Assert.Equal(trouble == "-" ? [] : [trouble], notices.Where(notice => notice.Trouble is not null).Skip(told)
                    .Select(notice => $"{notice.Trouble}"));
                // A notice is logged when the disk's state differs from the step before, whether
                // or not the player is told.
                Assert.True(Logged() - logged == (disk == was ? 0 : 1), $"At {step}, {Logged() - logged} notices were logged.");
                was = disk;
            }
            Assert.Equal(gems, Open().Get("Gem")?.Number);
        }
        finally
        {
            // Writers still held must be let go before the file is disposed, also when an
            // assertion has failed.
            answers.Set();
            file.Dispose();
        }

        int Logged() => notices.Count(notice => notice.Level == LogLevel.Notice);
    }

    [Fact]
    public void The_copy_that_holds_the_later_save_is_played_on_told_and_never_overwritten_by_the_older()
    {
        using (var file = Open()) file.Set("Gem", new(100));
        // The main file can no longer be replaced, so the save of 120 reaches the copy alone and
        // the main file stays at 100.
        var fixedFile = StandIns.Fix(Path);
        using (var file = Open()) file.Set("Gem", new(120));
        Assert.Contains("progress is kept in the last good copy", Assert.Single(notices).Sentence);
        Assert.Empty(Drafts());

        // The first launch runs while the file is still fixed: it must play on with 120 and not
        // write the older 100 over the copy. Then the file is released, so the second launch can
        // bring 120 back into it, and the opening after the loop has nothing left to report.
        for (var launch = 1; launch <= 2; launch++)
        {
            notices.Clear();
            using (var file = Open()) Assert.Equal(120, file.Get("Gem")?.Number);
            Assert.Equal(SettingsTrouble.Recovered, notices[0].Trouble);
            Assert.Equal(120, LastGood()["Gem"].GetInt32());
            if (launch == 1) fixedFile.Dispose();
        }
        notices.Clear();
        Assert.Equal(120, Open().Get("Gem")?.Number);
        Assert.Empty(notices);
    }

    /// <summary>
    /// The higher save count wins, and a copy with a count beats a file without one. A negative
    /// count or one written as text counts as none, and where neither file has a count the main
    /// file wins, as in the first and last cases.
    /// </summary>
    [Theory]
    [InlineData("""{"Gem": 5}""", """{"Gem": 4}""", 5)]
    [InlineData("""{"$save": 3, "Gem": 5}""", """{"$save": 2, "Gem": 4}""", 5)]
    [InlineData("""{"Gem": 5}""", """{"$save": 1, "Gem": 6}""", 6)]
    [InlineData("""{"$save": 2, "Gem": 5}""", """{"$save": 3, "Gem": 6}""", 6)]
    [InlineData("""{"$save": -1, "Gem": 5}""", """{"$save": "9", "Gem": 4}""", 5)]
    public void Files_that_count_no_saves_are_read_as_before_and_the_later_save_wins(string stored, string copy, int gems)
    {
        File.WriteAllText(Path, stored);
        File.WriteAllText(Path + ".good", copy);
        Assert.Equal(gems, Open().Get("Gem")?.Number);
        Assert.Equal(gems == 5 ? null : SettingsTrouble.Recovered, notices.SingleOrDefault()?.Trouble);
        // The count is kept in the file but is not handed out as a setting.
        Assert.Null(Open().Get("$save"));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    public void A_pipe_or_a_device_in_the_place_of_a_draft_holds_up_no_save(string what)
    {
        // Both drafts are blocked, that of the main file and that of the copy, as either would
        // stall a save that opened it.
        StandIns.Place(what, Path + ".new");
        StandIns.Place(what, Path + ".good.new");
        StandIns.InTime(Folder.Path, () =>
        {
            using (var file = Open()) file.Set("Gem", new(9));
            return 0;
        });
        Assert.Equal((9, 9), (Open().Get("Gem")?.Number, LastGood()["Gem"].GetInt32()));
        Assert.Empty(notices);
    }

    [Fact]
    public void A_disk_that_never_answers_holds_up_neither_a_flush_nor_quitting_and_the_copy_takes_the_progress()
    {
        using var answer = new ManualResetEventSlim();
        // Counts on a copy of the list, since going through the list itself throws if a notice is
        // added meanwhile.
        var stuck = () => notices.ToList().Count(notice => notice.Sentence.Contains("does not answer"));
        StandIns.InTime(Folder.Path, () =>
        {
            using var file = new SettingsFile(Path, notices.Add, (path, bytes, order) =>
            {
                // Holds up the main file but not the copy, so progress has one way left to the
                // disk.
                if (path == Path) answer.Wait();
                AtomicFile.Write(path, bytes, order);
            });
            file.Set("Gem", new(7));
            var watch = Stopwatch.StartNew();
            file.Flush();
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), "A flush waits for the disk.");
            // Nothing more is called on the file here, so the notice has to come from work in the
            // background.
            Assert.True(SpinWait.SpinUntil(() => stuck() == 1, TimeSpan.FromSeconds(6)), "The stuck disk is not told.");
            Assert.Equal(7, LastGood()["Gem"].GetInt32());
            file.Set("Gem", new(8));
            watch.Restart();
            // Closing has to give up on the held write within its limit and still bring 8 into the
            // copy, which adds the second notice about the disk.
            file.Dispose();
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(6), $"Quitting took {watch.Elapsed}.");
            return 0;
        });
        Assert.Equal(8, LastGood()["Gem"].GetInt32());
        Assert.Equal(2, stuck());

        // The write that was held began with 7, yet once released the file must end up with 8.
        answer.Set();
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path) && File.ReadAllText(Path).Contains("\"Gem\": 8"),
            TimeSpan.FromMinutes(1)), "The write that was held up never brings the newest save.");
    }

    /// <summary>
    /// Where the earlier writer is held back, and where the later is, if it is: with no step, the later writes to the end
    /// while the earlier waits; with one, the earlier ends while the later waits there.
    /// </summary>
    public static TheoryData<string, string> HeldSteps()
    {
        var steps = Enum.GetNames<DraftStep>();
        var cases = new TheoryData<string, string>();
        // Pairs each step of the earlier writer with no step and with each step of the later, so n
        // steps give n times n + 1 cases.
        foreach (var earlier in steps)
            foreach (var later in steps.Prepend(""))
                cases.Add(earlier, later);
        return cases;
    }

    [Theory]
    [MemberData(nameof(HeldSteps))]
    public void Of_two_writers_of_one_file_the_later_wins_wherever_each_is_held_back(string earlierAt, string laterAt)
    {
        // A writer draws its order when it is built, not when it starts, so this one must be built
        // first to count as the earlier.
        using var earlier = new HeldWriter(Path, "older", earlierAt);
        using var later = new HeldWriter(Path, "newer", laterAt);
        earlier.Start();
        if (laterAt == "")
        {
            // The later writer has put its text in place before the earlier goes on, which must
            // then leave the file alone and end without an exception.
            later.Start();
            later.End();
            earlier.End();
        }
        else
        {
            later.Start();
            earlier.End();
            later.End();
        }
        // Out of date, the earlier has nothing to say: the file holds a later save.
        Assert.Equal((null, null, "newer"), (earlier.Failure, later.Failure, File.ReadAllText(Path)));
        Assert.Empty(Drafts());
    }

    [Fact]
    public void A_write_flushes_its_bytes_renames_them_into_place_and_then_flushes_the_folder_that_holds_the_name()
    {
        File.WriteAllText(Path, "older");
        List<(DraftStep, string)> steps = [];
        // The pause is called ahead of the step it names: at Rename the file still reads older,
        // and at FlushFolder the new text is in place.
        AtomicFile.Write(Path, "newer"u8, AtomicFile.Order(), beside: null, pause: step => steps.Add((step, File.ReadAllText(Path))));

        // A folder is flushed where a rename would otherwise be lost in a power cut.
        List<(DraftStep, string)> expected =
        [
            (DraftStep.Create, "older"), (DraftStep.Write, "older"), (DraftStep.Flush, "older"), (DraftStep.Rename, "older"),
        ];
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) expected.Add((DraftStep.FlushFolder, "newer"));
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_writer_that_a_launch_gave_up_and_that_comes_back_later_replaces_no_newer_save()
    {
        using var answer = new ManualResetEventSlim();
        // Two writes are held, one for the main file and one for the copy, and both must have
        // ended before the files are compared.
        using var ended = new CountdownEvent(2);
        var given = new SettingsFile(Path, notices.Add, (path, bytes, order) =>
        {
            answer.Wait();
            try
            {
                AtomicFile.Write(path, bytes, order);
            }
            finally
            {
                // Signalled even if the write throws, so that the wait below does not run out for
                // the wrong reason.
                ended.Signal();
            }
        });
        given.Set("Gem", new(7));
        StandIns.InTime(Folder.Path, () =>
        {
            // Returns while both writers are still held, as when a player quits on a stuck disk.
            given.Dispose();
            return 0;
        });

        using (var next = Open()) next.Set("Gem", new(8));
        // The old writers now go on with 7, after the next launch has saved 8. Their order is the
        // older one, so neither may replace what is there.
        answer.Set();
        Assert.True(ended.Wait(TimeSpan.FromMinutes(1)), "The given-up writers never end.");
        Assert.Equal((8, 8), (Open().Get("Gem")?.Number, LastGood()["Gem"].GetInt32()));
        Assert.Empty(Drafts());
    }

    [Fact]
    public void Drafts_that_an_earlier_launch_left_are_cleared_and_nothing_else()
    {
        // Besides the plain draft names, those with a number before the ending belong to the
        // settings file and its copy. A name with a word there, as .notes.new has, does not.
        string[] left = [".new", ".17.new", ".good.new", ".good.3.new"];
        foreach (var ending in left) File.WriteAllText(Path + ending, "left");
        File.WriteAllText(Path + ".notes.new", "kept");

        using (var file = Open()) file.Set("Gem", new(1));
        Assert.Equal([Path + ".notes.new"], Drafts());
        Assert.Equal(1, Open().Get("Gem")?.Number);
    }

    [Fact]
    public void A_file_within_the_bound_whose_save_would_pass_it_is_kept_and_played_on_next_time()
    {
        // As a short-keyed file at the bound, written without spaces, that the saved layout makes longer.
        var text = new StringBuilder("{\"Gem\":150");
        // The text is ASCII, so characters count as bytes. An entry takes five characters and the
        // digits of its key, at most ten, so the last one and the closing brace still fit under
        // the bound.
        for (var key = 0; text.Length < SettingsFile.MaxLength - 16; key++)
            text.Append(CultureInfo.InvariantCulture, $",\"{key}\":0");
        File.WriteAllText(Path, text.Append('}').ToString());
        var stored = File.ReadAllBytes(Path);

        using (var file = Open())
        {
            file.Set("Gem", new(151));
            file.FlushAndWaitForTest();
        }
        var refusal = Assert.Single(notices);
        Assert.Equal(SettingsTrouble.Unsaved, refusal.Trouble);
        Assert.IsType<SettingsTooLongException>(refusal.Error);
        Assert.StartsWith("Progress cannot be saved", refusal.Sentence);
        // The refused save has left the file byte for byte as it was and made no copy, so the next
        // opening starts from 150, not 151.
        Assert.Equal(stored, File.ReadAllBytes(Path));
        Assert.False(File.Exists(Path + ".good"));

        notices.Clear();
        Assert.Equal(150, Open().Get("Gem")?.Number);
        Assert.Empty(notices);
    }

    /// <summary>
    /// A file that would read as settings, just past the bound; and one far past it, whose bytes the disk need not even
    /// hold. Each stands as the file or as its last good copy.
    /// </summary>
    [Theory]
    [InlineData("", "readable")]
    [InlineData("", "vast")]
    [InlineData(".good", "vast")]
    public void A_file_too_long_to_read_is_never_read_and_is_set_aside_whole_where_no_save_replaces_it(
        string ending, string kind)
    {
        // The second round sets another file aside under the same name, which must get the ending
        // .2 and not replace the first.
        for (var launch = 1; launch <= 2; launch++)
        {
            using (var file = Open()) file.Set("Gem", new(100 * launch));
            var tooLong = Path + ending;
            if (kind == "readable")
            {
                var text = new StringBuilder("{\"Gem\": 7, \"Pad\": \"");
                // Fills up to one byte short of the bound, and the two closing characters then end
                // one byte past it. It is valid JSON, so reading it despite its length would show
                // up as a Gem of 7.
                File.WriteAllText(tooLong, text.Append('a', (int)SettingsFile.MaxLength - text.Length - 1).Append("\"}").ToString());
            }
            else
            {
                using var vast = File.Create(tooLong);
                vast.SetLength(17 * SettingsFile.MaxLength);
            }
            // Length and hash are taken before the opening, to prove afterwards that the file was
            // set aside whole.
            var (length, stem) = (new FileInfo(tooLong).Length, Sha(tooLong));
            notices.Clear();

            using (var file = Open())
            {
                Assert.Equal(100 * launch, file.Get("Gem")?.Number);
                file.Set("Gem", new(100 * launch + 1));
            }
            var aside = tooLong + (launch == 1 ? ".too-long" : ".too-long.2");
            Assert.Contains(aside, Assert.Single(notices).Sentence);
            // An overlong main file means that the copy was played on, which is told as a
            // recovery. An overlong copy costs the player nothing, so its notice carries neither a
            // trouble nor a name.
            Assert.Equal(ending == "" ? SettingsTrouble.Recovered : null, notices[0].Trouble);
            Assert.Equal(ending == "" ? System.IO.Path.GetFileName(aside) : null, notices[0].SetAsideAs);
            Assert.Equal((length, stem), (new FileInfo(aside).Length, Sha(aside)));
            Assert.Equal((100 * launch + 1, 100 * launch + 1), (Open().Get("Gem")?.Number, LastGood()["Gem"].GetInt32()));
        }
        Assert.True(File.Exists(Path + ending + ".too-long"), "The first file set aside is gone.");

        static string Sha(string path)
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(file));
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    public void A_save_is_written_exactly_up_to_the_length_that_is_read(int beyond, int gems)
    {
        using (var file = Open())
        {
            file.Set("Gem", new(1));
            file.Set("Name", new(0, "a"));
        }
        // What is left up to the bound once the one-letter name is saved. A name of 1 + room
        // letters then fills the file exactly, while one more is refused and both files keep the
        // Gem of 1.
        var room = SettingsFile.MaxLength - new FileInfo(Path).Length;
        using (var file = Open())
        {
            // Still a single digit, so that it does not alter the length worked out above.
            file.Set("Gem", new(2));
            file.Set("Name", new(0, new string('a', (int)(1 + room + beyond))));
        }
        Assert.Equal(beyond, notices.Count(notice => notice.Error is SettingsTooLongException));
        Assert.Equal(beyond == 0, new FileInfo(Path).Length == SettingsFile.MaxLength);
        Assert.Equal(gems, Open().Get("Gem")?.Number);
        Assert.Equal(gems, LastGood()["Gem"].GetInt32());
    }

    [Fact]
    public void A_change_is_saved_without_a_flush()
    {
        Store.Set("Gem", 5);
        // No flush or disposal follows the change, so the file can come only from a save that the
        // store starts by itself.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path), TimeSpan.FromMinutes(1)));
        Assert.Equal(5, JsonSerializer.Deserialize(File.ReadAllText(Path), TestJson.Default.DictionaryStringInt32)!["Gem"]);
    }

    [Fact]
    public void A_capped_file_keeps_the_latest_lines_whole()
    {
        // With line ends, one and two take 8 bytes, and eleven would make it 15, so a new file
        // begins. Four would bring that one to 12, so it becomes the old file and the first two
        // lines are lost. Four and five then fill exactly 10.
        using (var file = new CappedFile(Path, maxBytes: 10))
            foreach (var line in "one two eleven four five".Split()) file.WriteLine(line);
        Assert.Equal(("eleven\n", "four\nfive\n"), (File.ReadAllText(Path + ".old"), File.ReadAllText(Path)));
    }

    [Fact]
    public void Lines_for_a_disk_that_does_not_answer_hold_up_no_one_and_those_past_the_queue_are_counted()
    {
        using var disk = new StuckDisk();
        var file = new CappedFile(Path, 1 << 20, dropped => $"{dropped} dropped", disk.Open);
        file.WriteLine("first");
        // The first line must be on the disk before it freezes, so that the next one is the line
        // held.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path) && File.ReadAllText(Path) == "first\n", TimeSpan.FromMinutes(1)));

        disk.Freeze();
        var lines = Enumerable.Range(1, CappedFile.MostWaiting + 10).Select(line => $"line {line}").ToList();
        var watch = new Stopwatch();
        StandIns.InTime(Folder.Path, () =>
        {
            file.WriteLine("held");
            // Once the writer is held with this line, the queue is empty. Exactly MostWaiting of
            // the following lines then fit, and ten are dropped.
            Assert.True(SpinWait.SpinUntil(() => disk.Held > 0, TimeSpan.FromMinutes(1)));
            watch.Start();
            lines.ForEach(file.WriteLine);
            return 0;
        }, seconds: 10);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"The lines took {watch.Elapsed}.");

        disk.Answer();
        // Counts first, held and the queued lines. Waiting for them makes room in the queue, so
        // that the line after is not dropped too; the count of the dropped ones is written ahead
        // of it.
        Assert.True(SpinWait.SpinUntil(() => File.ReadAllLines(Path).Length == 2 + CappedFile.MostWaiting,
            TimeSpan.FromMinutes(1)));
        file.WriteLine("after");
        file.Dispose();
        Assert.Equal(["first", "held", .. lines[..CappedFile.MostWaiting], "10 dropped", "after"], File.ReadAllLines(Path));

        disk.Freeze();
        var stuck = new CappedFile(Path, 1 << 20, dropped => $"{dropped} dropped", disk.Open);
        StandIns.InTime(Folder.Path, () =>
        {
            stuck.WriteLine("held");
            Assert.True(SpinWait.SpinUntil(() => disk.Held > 0, TimeSpan.FromMinutes(1)));
            lines.ForEach(stuck.WriteLine);
            watch.Restart();
            // Must return although the held line and a full queue are still unwritten.
            stuck.Dispose();
            return 0;
        }, seconds: 10);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), $"Closing took {watch.Elapsed}.");

        // What was dropped before the end is counted last.
        disk.Answer();
        // The last line that found room has the index MostWaiting - 1, which is the eleventh from
        // the end as ten were dropped after it.
        Assert.True(SpinWait.SpinUntil(() => File.ReadAllLines(Path)[^2..] is [var last, "10 dropped"] && last == lines[^11],
            TimeSpan.FromMinutes(1)), "The lines dropped before closing are not counted.");
    }

    SettingsFile Open() => new(Path, notices.Add);

    /// <summary>A write of its own thread that waits at one of its steps, if given one, until it is let go on.</summary>
    sealed class HeldWriter : IDisposable
    {
        /// <summary>
        /// The first event tells the test that the writer has stopped or ended, and the second lets
        /// it go on.
        /// </summary>
        readonly ManualResetEventSlim held = new(), release = new();
        readonly Thread thread;

        public HeldWriter(string path, string text, string heldAt)
        {
            // Drawn on the test's thread, so that the order of construction decides which writer
            // is the later, however the threads run.
            var order = AtomicFile.Order();
            thread = new Thread(() =>
            {
                try
                {
                    AtomicFile.Write(path, Encoding.UTF8.GetBytes(text), order, beside: null, pause: step =>
                    {
                        // An empty name matches no step, so such a writer runs through without a
                        // stop.
                        if (step.ToString() != heldAt) return;
                        held.Set();
                        release.Wait();
                    });
                }
                catch (Exception error)
                {
                    // Kept for the test to compare, as an exception that left the thread would end
                    // the whole test process.
                    Failure = error;
                }
                // Also set at the end, or Start would wait in vain for a writer that has no step
                // to stop at or that failed before it.
                held.Set();
            });
        }

        public Exception? Failure { get; private set; }

        /// <summary>Until it is held back, or has ended.</summary>
        public void Start()
        {
            thread.Start();
            Assert.True(held.Wait(TimeSpan.FromMinutes(1)), "The writer does not reach its step.");
        }

        public void End()
        {
            release.Set();
            Assert.True(thread.Join(TimeSpan.FromMinutes(1)), "The writer does not end.");
        }

        public void Dispose()
        {
            // The writer is freed and joined before the events are disposed, because it still uses
            // them.
            release.Set();
            thread.Join(TimeSpan.FromMinutes(1));
            held.Dispose();
            release.Dispose();
        }
    }

    /// <summary>
    /// Takes in every name with this ending, also those that are no drafts of the settings file.
    /// </summary>
    string[] Drafts() => Directory.GetFiles(Folder.Path, "*.new");

    SettingsFile OpenInTime()
    {
        SettingsFile? file = null;
        // A background thread, so that an opening stuck for good does not keep the test process
        // alive.
        var reader = new Thread(() => file = Open()) { IsBackground = true };
        reader.Start();
        Assert.True(reader.Join(TimeSpan.FromMinutes(1)), "The settings are never read.");
        return file!;
    }

    /// <summary>
    /// Reads the copy straight from the disk, as opening the settings could recover a value from
    /// the main file and hide that the copy is wrong.
    /// </summary>
    Dictionary<string, JsonElement> LastGood() =>
        JsonSerializer.Deserialize(File.ReadAllText(Path + ".good"), TestJson.Default.DictionaryStringJsonElement)!;
}
