using System.Runtime.ExceptionServices;
using System.Text;

namespace Orvane;

// The saves of the cached lists.
public sealed partial class LocalVersion
{
    /// <summary>
    /// Copies the lists as they stand, a share of each frame, as a group may name hundreds of thousands of files, and hands
    /// them to a thread of their own, which a disk that does not answer would otherwise hold up. A save asked for while one is
    /// being copied follows it, with what the lists hold then. Each save is written after the one before; when the disk is
    /// full or read-only, the lists in memory serve this run. Quitting finishes the copy at once.
    /// </summary>
    public void TrySave()
    {
        if (!waitsAtQuit)
        {
            waitsAtQuit = true;
            App.Quitting += WaitAtQuit;
        }
        saveAgain = true;
        if (!isSaving)
            Routine.Start(Saves());
    }

    /// <summary>Whether a save is being copied, or waits to be; it is handed on to be written once it is not.</summary>
    public bool IsSaving => isSaving;

    /// <summary>Writes each file of the lists of this launch; a stand-in may hold it back.</summary>
    internal static Action<string, byte[], long> WriteForTest
    {
        set => World.State<Disk>().Write = value;
    }

    Task lastSave = Task.CompletedTask;
    bool waitsAtQuit, isSaving, saveAgain;

    /// <summary>The save being copied, until it is handed on.</summary>
    Save? copying;

    /// <summary>
    /// The lists are written in milliseconds; quitting waits for them only a little, as the settings, which matter more, wait
    /// after them. A disk that does not answer keeps the lists it had, whole.
    /// </summary>
    static readonly TimeSpan LongestWaitAtQuit = TimeSpan.FromSeconds(1);

    IEnumerable<Wait> Saves()
    {
        isSaving = true;
        try
        {
            while (saveAgain)
            {
                saveAgain = false;
                var save = copying = BeginSave(Manager.cacheurl, CachedListName, mGroups);
                yield return Wait.For(FrameShare.Spread(save.Copy));
                if (copying != save)
                    yield break;
                copying = null;
                Write(save);
            }
        }
        finally
        {
            isSaving = false;
        }
    }

    void WaitAtQuit()
    {
        if (copying is { } save)
        {
            copying = null;
            save.Copy(int.MaxValue);
            Write(save);
        }
        if (saveAgain)
        {
            saveAgain = false;
            var last = BeginSave(Manager.cacheurl, CachedListName, mGroups);
            last.Copy(int.MaxValue);
            Write(last);
        }
#pragma warning disable RS0030 // Only quitting waits, and never long.
        if (!lastSave.Wait(LongestWaitAtQuit))
#pragma warning restore RS0030
            Log.Warning("(ver)the cached lists were not saved: the disk does not answer");
    }

    /// <summary>Writes the files of a save in order, after those of the save before, off the frame thread.</summary>
    void Write(Save save)
    {
        var write = World.State<Disk>().Write;
        var before = lastSave;
        List<string> tooLong = [];
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lastSave = finished.Task;
        var files = save.Files;
        Job.RunAsync(async () =>
        {
            try
            {
                await before.ConfigureAwait(false);
                for (var i = 0; i < files.Count; i++)
                {
                    try
                    {
                        // What the next launch would refuse to read is not written: the last list that it can read stays.
                        if (files[i].Bytes() is { } bytes)
                            write(files[i].Path, bytes, files[i].Order);
                        else
                            lock (tooLong) tooLong.Add(Path.GetFileName(files[i].Path));
                    }
                    catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
                    {
                        return (problem.Message, i < files.Count - 1);
                    }
                }
                return ((string, bool)?)null;
            }
            finally
            {
                finished.SetResult();
            }
        }, job =>
        {
            if (job.Error is { } error)
                ExceptionDispatchInfo.Throw(error);
            foreach (var name in tooLong)
                Log.Warning($"(ver)the cached list {name} is not saved: it would be longer than {VersionList.LongestFile} bytes");
            if (job.Value is var (message, ofAGroup))
            {
                if (ofAGroup) Log.Error(message);
                Log.Warning("(ver)the cached lists were not saved: " + message);
            }
            else
            {
                Log.Info("(ver)SaveLocalVer 生成全部信息");
            }
        });
    }

    /// <summary>What a save writes, in order: each group's list, then the list of all groups, as they stand now.</summary>
    /// <remarks>The groups' lists are copied by <see cref="Save.Copy"/> and made into bytes off the frame thread.</remarks>
    Save BeginSave(string dir, string file, IEnumerable<string> names)
    {
        var lists = new List<CachedList>();
        var files = new List<(string, Func<byte[]?>, long)>();
        var text = $"Ver:{ver}\n";
        foreach (var name in names)
        {
            if (!groups.TryGetValue(name, out var group))
            {
                Log.Warning($"指定的Group:{name} 不存在于版本库中，无法保存");
                continue;
            }
            var list = group.Snapshot();
            lists.Add(list);
            files.Add((Path.Combine(dir, VersionList.NameOf(name)), list.ToBytes, AtomicFile.Order()));
            text += $"{name}|{group.grouphash}|{group.groupfilecount}\n";
        }
        var all = Encoding.UTF8.GetBytes(text);
        files.Add((Path.Combine(dir, file), () => all, AtomicFile.Order()));
        return new Save(lists, files);
    }

    /// <param name="files">Each file's path, its bytes, made when it is written, and its rank among the writes.</param>
    sealed class Save(List<CachedList> lists, List<(string Path, Func<byte[]?> Bytes, long Order)> files)
    {
        int copied;

        public List<(string Path, Func<byte[]?> Bytes, long Order)> Files => files;

        /// <summary>Copies up to that many rows more of the groups' lists.</summary>
        /// <returns>Whether every list is copied.</returns>
        public bool Copy(int rows)
        {
            for (; copied < lists.Count; copied++)
            {
                if (!lists[copied].Copy(rows))
                    return false;
            }
            return true;
        }
    }

    sealed class Disk
    {
        public Action<string, byte[], long> Write = static (path, bytes, order) => AtomicFile.Write(path, bytes, order);
    }
}
