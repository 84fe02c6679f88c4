namespace Orvane;

// The version start-up: the local lists, then the remote check and its merge.
public sealed partial class ResmgrNative
{
    const float RemoteCheckSeconds = 3;

    bool waitRemote;

    public bool checkRemote { get; private set; }
    public LocalVersion verLocal { get; private set; } = new();
    public RemoteVersion? verRemote { get; private set; }

    /// <param name="remoteURL">An address with "{0}" for the encoded path; when empty, no remote store is ever asked.</param>
    /// <param name="onInit">Runs twice when the remote check fails or answers late.</param>
    public void BeginInit(string remoteURL, Action<Exception?> onInit, IReadOnlyList<string> groups, int taskMaxCount,
        bool checkRemote)
    {
        GameLog.Info("Resmgr Native Remote Url \n {0} \nTaskMaxCount {1}  CheckRemote {2}", remoteURL, taskMaxCount, checkRemote);
        (remoteurl, this.taskMaxCount, this.checkRemote) = (remoteURL, taskMaxCount, checkRemote && remoteURL.Length > 0);
        verLocal = new LocalVersion();
        verLocal.BeginInit(() =>
        {
            Log.Info("(ver)onInitLocal");
            if (this.checkRemote)
                CheckRemote(onInit, groups);
            else
                onInit(null);
        }, groups);
    }

    public List<ResInfo> GetNeedDownloadRes(IEnumerable<string> groups) =>
    [
        .. groups.Where(CheckGroupExist)
            .SelectMany(group => verLocal.groups[group].listfiles.Values)
            .Where(file => file is { needupdate: true, FileName: not ("Thumbs.db" or "thumbs.db") }),
    ];

    void CheckRemote(Action<Exception?> onInit, IReadOnlyList<string> groups)
    {
        Log.Info("(ver)initRemote");
        waitRemote = true;
        var remote = verRemote = new RemoteVersion();
        remote.BeginInit(error =>
        {
            if (error is not null)
            {
                onInit(error);
                return;
            }
            Log.Info("(ver)onInitRemote");
            waitRemote = false;
            Routine.Start(Merge(remote, groups, () => onInit(null)));
        }, groups);
        Routine.After(RemoteCheckSeconds, () =>
        {
            if (waitRemote)
                onInit(null);
        });
    }

    /// <summary>
    /// Merges the store's lists, a share of each frame, as a list may name hundreds of thousands of files; then saves them
    /// and calls back.
    /// </summary>
    IEnumerable<Wait> Merge(RemoteVersion remote, IReadOnlyList<string> groups, Action onMerged)
    {
        int added = 0, updated = 0;
        foreach (var name in groups)
        {
            if (!remote.groups.TryGetValue(name, out var listed))
            {
                if (!CheckGroupExist(name))
                    Log.Warning($"group:{name} 在服务器和本地均不存在");
                continue;
            }
            verLocal.groups.TryAdd(name, new VerInfo(name, "", 0));
            var local = verLocal.groups[name];
            if (remote.ver < local.listverid)
            {
                Log.Info("(ResmgrNative) Local version > Remote version " + name);
                continue;
            }
            if (listed.ListIsMissing)
                continue;
            var merge = local.BeginMerge(listed, remote.ver);
            yield return Wait.For(FrameShare.Spread(merge.Measure));
            if (IsRefused(name, merge))
            {
                listed.ListIsMissing = true;
                continue;
            }
            yield return Wait.For(FrameShare.Spread(merge.Merge));
            (added, updated) = (added + merge.Added, updated + merge.Updated);
            listed.Release();
        }
        // Whatever lacks its list keeps its version, so that the next start asks for that update again.
        if (!remote.groups.Values.Any(group => group.ListIsMissing))
            verLocal.ver = remote.ver;
        Log.Info($"(ver)Addcount:{added},Updatecount:{updated}");
        verLocal.TrySave();
        onMerged();
    }

    /// <summary>
    /// A store's list whose merge would make a cached list that the next launch refuses to read is refused whole, as one
    /// that did not arrive is: the group keeps the list that it had.
    /// </summary>
    static bool IsRefused(string name, VerInfo.RemoteMerge merge)
    {
        if (merge.CachedLength <= VersionList.LongestFile)
            return false;
        Log.Warning($"(ver)refused the store's list {VersionList.NameOf(name)}: its cached form would be {merge.CachedLength} "
            + $"bytes, more than the {VersionList.LongestFile} that are read");
        return true;
    }
}
