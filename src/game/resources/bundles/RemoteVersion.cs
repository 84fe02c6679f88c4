using System.Runtime.ExceptionServices;
using System.Text;

namespace Orvane;

/// <summary>The lists of the remote store, as one check has read them.</summary>
public sealed class RemoteVersion
{
    /// <summary>A value, as a list may name hundreds of thousands of files.</summary>
    public readonly record struct FileInfo(string name, ContentHash hash, int length);

    public sealed class Group(string group, string hash, int filecount)
    {
        public string group { get; } = group;
        public string hash { get; } = hash;
        public int filecount { get; private set; } = filecount;

        /// <summary>0 until the group's own list has been read.</summary>
        public int ver { get; private set; }

        public OrderedDictionary<string, FileInfo> files { get; } = [];

        /// <summary>The group's list was asked for and did not arrive, so what it changes is unknown.</summary>
        public bool ListIsMissing { get; set; }

        public void Read(string text) => Read(Encoding.UTF8.GetBytes(text)).Report();

        /// <param name="text">UTF-8.</param>
        /// <returns>The rows refused, for the frame thread to log.</returns>
        public VersionList.Refusal Read(ReadOnlySpan<byte> text)
        {
            files.EnsureCapacity(VersionList.RowsAtMost(text));
            var list = VersionList.ReadGroup(text, row => files[row.Name] = new FileInfo(row.Name, row.Hash, row.Number));
            (ver, filecount) = (list.Version, list.FileCount);
            return list.Refused;
        }

        /// <summary>Lets go of the files once they are merged, as they may take tens of megabytes.</summary>
        public void Release()
        {
            files.Clear();
            files.TrimExcess();
        }
    }

    public int ver { get; private set; }
    public Dictionary<string, Group> groups { get; } = [];

    static ResmgrNative Manager => ResmgrNative.Instance;

    /// <summary>Fetches the all-groups list, and the list of each requested group that it shows to be newer.</summary>
    public void BeginInit(Action<Exception?> onload, IEnumerable<string> groups) =>
        Manager.LoadFromRemote(Const.FILE_VERSION, "", (request, _) =>
        {
            try
            {
                ReadVerAll(request.Error is null ? request.Data : throw new IOException(request.Error));
            }
            catch (Exception problem) when (problem is IOException or FormatException)
            {
                onload(problem);
                return;
            }
            FetchGroups([.. groups.Where(NeedsList)], onload);
        }, null, download: false);

    public void ReadVerAll(string text) => ReadVerAll(Encoding.UTF8.GetBytes(text));

    /// <param name="text">UTF-8.</param>
    public void ReadVerAll(ReadOnlySpan<byte> text)
    {
        var list = VersionList.Parse(text);
        list.Refused.Report();
        ver = list.Version;
        foreach (var row in list.Rows)
            groups[row.Name] = new Group(row.Name, row.Hash.ToString(), row.Number);
    }

    bool NeedsList(string name)
    {
        if (!groups.ContainsKey(name))
            Log.Warning($"(ver)指定的group:{name} 在资源服务器上不存在");
        else if (!Manager.verLocal.groups.TryGetValue(name, out var local) || ver > local.listverid)
            return true;
        else
            Log.Info("(ver)group未改变:" + name);
        return false;
    }

    /// <summary>
    /// Each group's list, which may be megabytes long, is read off the frame thread into its record, which nothing else
    /// touches until the last list has been read.
    /// </summary>
    void FetchGroups(HashSet<string> pending, Action<Exception?> onload)
    {
        if (pending.Count == 0)
            onload(null);
        foreach (var name in pending.ToArray())
        {
            Manager.LoadFromRemote(VersionList.NameOf(name), name, (request, tag) =>
            {
                var group = groups[tag];
                var (url, bytes) = (request.Url, request.Data);
                Job.Run(() => TryRead(group, bytes), job =>
                {
                    if (job.Error is { } error)
                        ExceptionDispatchInfo.Throw(error);
                    if (job.Value is { } refused)
                    {
                        refused.Report();
                        if (group.ver != ver)
                            Log.Info("ver 不匹配:" + group.group);
                        if (group.filecount != group.files.Count)
                            Log.Info("FileCount 不匹配:" + group.group);
                    }
                    else
                    {
                        group.ListIsMissing = true;
                        Log.Warning($"下载{url}错误");
                    }
                    pending.Remove(tag);
                    if (pending.Count == 0)
                        onload(null);
                });
            }, null, download: false);
        }
    }

    /// <returns>The rows refused, or null when the list cannot be read.</returns>
    static VersionList.Refusal? TryRead(Group group, byte[] text)
    {
        if (text.Length == 0)
            return null;
        try
        {
            return group.Read(text);
        }
        catch (FormatException)
        {
            group.Release();
            return null;
        }
    }
}
