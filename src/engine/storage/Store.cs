using System.Collections.Concurrent;

namespace Arcbeat.Engine;

/// <summary>
/// The key-value settings of the data folder. A key that is missing, or holds another kind of value, reads as the
/// default.
/// </summary>
public static class Store
{
    public const string FileName = "settings.json";

    static SettingsFile File => World.Current.Find<SettingsFile>() ?? Open(World.Current);

    public static int Int(string key, int fallback = 0) =>
        File.Get(key) is { Text: null, Number: var number } && number == (int)number ? (int)number : fallback;

    public static float Float(string key, float fallback = 0) =>
        File.Get(key) is { Text: null, Number: var number } && float.IsFinite((float)number) ? (float)number : fallback;

    /// <summary>For a number that would break the game outside its limits: there it reads as the default.</summary>
    public static int Int(string key, int fallback, int least, int most) =>
        Int(key, fallback) is var number && number >= least && number <= most ? number : fallback;

    /// <inheritdoc cref="Int(string, int, int, int)"/>
    public static float Float(string key, float fallback, float least, float most) =>
        Float(key, fallback) is var number && number >= least && number <= most ? number : fallback;

    /// <summary>Truth values are stored as the integers 1 and 0.</summary>
    public static bool Bool(string key, bool fallback = false) => Int(key, fallback ? 1 : 0) == 1;

    public static string Text(string key, string fallback = "") => File.Get(key)?.Text ?? fallback;

    public static void Set(string key, int value) => File.Set(key, new Setting(value));
    public static void Set(string key, float value) => File.Set(key, new Setting(value));
    public static void Set(string key, bool value) => Set(key, value ? 1 : 0);
    public static void Set(string key, string value) => File.Set(key, new Setting(0, value));

    public static bool Has(string key) => File.Get(key) is not null;
    public static void Clear() => File.Clear();

    /// <summary>
    /// Hands the changes to the writers now, without waiting. Changes are saved without it, within a second and at exit.
    /// </summary>
    /// <returns>For a frame to poll: true once the writes have ended, written or not, or been given up as stuck.</returns>
    /// <remarks>
    /// The save counts as background work, which a manual clock waits for, so that a test or a script sees the same frames
    /// whatever the disk's speed.
    /// </remarks>
    public static Func<bool> Flush()
    {
        var (file, jobs) = (File, World.Current.Jobs);
        jobs.Begin();
        return file.Flush(onSettled: () => jobs.End(static () => { }));
    }

    internal static void FlushAndWaitForTest() => File.FlushAndWaitForTest();

    /// <summary>
    /// The oldest trouble with the settings file that the player has not yet been told of, which it removes: each change
    /// for the worse that leaves progress unsaved, and the save that ends it.
    /// </summary>
    public static SettingsNotice? TakeTrouble() =>
        World.Current.Find<StoreTroubles>() is { } troubles && troubles.TryDequeue(out var notice) ? notice : null;

    /// <summary>Opens the settings of a world's data folder, which <paramref name="write"/> saves if it is given.</summary>
    internal static SettingsFile Open(World world, FileWriter? write = null)
    {
        var troubles = world.Provide(new StoreTroubles());
        var path = Path.Combine(world.Options.DataFolder, FileName);
        Action<SettingsNotice> report = notice =>
        {
            world.Log.Write(notice.Level, notice.Sentence);
            if (notice.Trouble is not null) troubles.Enqueue(notice);
        };
        return world.Provide(write is null ? new SettingsFile(path, report) : new SettingsFile(path, report, write));
    }

    /// <summary>Filled from the saving thread, emptied on the frame thread.</summary>
    sealed class StoreTroubles : ConcurrentQueue<SettingsNotice>;
}
