using System.Text;

namespace Orvane;

/// <summary>The version record of one resource group.</summary>
public sealed class VerInfo(string group, string grouphash, int groupfilecount)
{
    public string group { get; } = group;

    /// <summary>The hash that the all-groups list gives for this group's list file.</summary>
    public string grouphash { get; set; } = grouphash;

    public int groupfilecount { get; set; } = groupfilecount;
    public int listverid { get; set; }
    public OrderedDictionary<string, ResInfo> listfiles { get; } = [];

    /// <summary>Adds a file that only the remote store has.</summary>
    public ResInfo AddRemote(string name, string hash, int size)
    {
        groupfilecount++;
        return listfiles[name] = new ResInfo(group, name, hash, size) { state = ResState.ResState_UseRemote };
    }

    /// <summary>The cached list, as it is stored; null when it would be longer than a launch reads.</summary>
    public byte[]? LocalBytes() => Snapshot().ToBytes();

    /// <summary>What the cached list holds now, to be written later.</summary>
    internal CachedList Snapshot() => new($"Ver:{listverid}|FileCount:{groupfilecount}\n",
        [.. listfiles.Values.Select(file => new CachedList.Row(file.name, file.hash, file.size, file.StoredState))]);

    /// <summary>Bytes of the cached list once the remote list has been merged, as <see cref="MergeRemote"/> would.</summary>
    public long CachedLengthAfter(RemoteVersion.Group remote, int version)
    {
        const int Marked = (int)ResState.ResState_NeedUpdate;
        long rows = 0;
        var added = 0;
        foreach (var file in listfiles.Values)
        {
            rows += remote.files.TryGetValue(file.name, out var listed) && (listed.hash != file.hash || listed.length != file.size)
                ? CachedRow.Length(file.name, listed.hash, listed.length, (int)file.state + Marked)
                : CachedRow.Length(file.name, file.hash, file.size, file.StoredState);
        }
        foreach (var (name, hash, length) in remote.files.Values)
        {
            if (listfiles.ContainsKey(name)) continue;
            rows += CachedRow.Length(name, hash, length, (int)ResState.ResState_UseRemote + Marked);
            added++;
        }
        return Encoding.UTF8.GetByteCount($"Ver:{version}|FileCount:{groupfilecount + added}\n") + rows;
    }

    /// <returns>Whether the cached list could be read and names at least one file.</returns>
    public bool ReadLocal(string path)
    {
        try
        {
            if (VersionList.ReadCached(path) is not { } list)
                return false;
            (listverid, groupfilecount) = (list.Version, list.FileCount);
            const int Mark = (int)ResState.ResState_NeedUpdate;
            foreach (var (name, hash, size, stored) in list.Rows)
            {
                if (stored % Mark is < (int)ResState.ResState_UseLocal or > (int)ResState.ResState_UseRemote)
                    return false;
                listfiles[name] =
                    new ResInfo(group, name, hash, size) { state = (ResState)(stored % Mark), needupdate = stored >= Mark };
            }
            return listfiles.Count > 0;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or FormatException)
        {
            return false;
        }
    }

    /// <summary>Takes in the files of the built-in record that this cached one lacks, or all of them after an upgrade.</summary>
    public void MergeBuiltIn(VerInfo builtIn)
    {
        foreach (var (name, file) in builtIn.listfiles)
        {
            if (listfiles.TryAdd(name, file))
                groupfilecount++;
            else if (listverid < builtIn.listverid)
                listfiles[name] = file;
        }
        Log.Info($"(ver)覆盖Group: {group} local ver {listverid} {builtIn.listverid}");
        listverid = Math.Max(listverid, builtIn.listverid);
    }

    /// <summary>
    /// Marks what the remote list changes or adds. A marked file takes the hash and size that its download must have. The
    /// caller logs the counts: a line a file would flood the log.
    /// </summary>
    public (int Added, int Updated) MergeRemote(RemoteVersion.Group remote, int version)
    {
        (grouphash, listverid) = (remote.hash, version);
        int added = 0, updated = 0;
        foreach (var (name, hash, length) in remote.files.Values)
        {
            if (!listfiles.TryGetValue(name, out var file))
            {
                AddRemote(name, hash, length).needupdate = true;
                added++;
            }
            else if (file.hash != hash || file.size != length)
            {
                (file.hash, file.size, file.needupdate) = (hash, length, true);
                updated++;
            }
        }
        return (added, updated);
    }
}
