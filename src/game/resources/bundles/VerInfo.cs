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

    /// <summary>The cached list, as it is stored.</summary>
    public string LocalText() =>
        $"Ver:{listverid}|FileCount:{groupfilecount}\n" + string.Concat(listfiles.Values.Select(file => $"{file}\n"));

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
