namespace Orvane;

/// <summary>The version record of one resource group.</summary>
public sealed partial class VerInfo(string group, string grouphash, int groupfilecount)
{
    public string group { get; } = group;

    /// <summary>The hash that the all-groups list gives for this group's list file.</summary>
    public string grouphash { get; set; } = grouphash;

    public int groupfilecount { get; set; } = groupfilecount;
    public int listverid { get; set; }
    public OrderedDictionary<string, ResInfo> listfiles { get; } = [];

    /// <summary>Adds a file that only the remote store has.</summary>
    public ResInfo AddRemote(string name, string hash, int size) => AddRemote(name, ContentHash.Of(hash), size);

    /// <inheritdoc cref="AddRemote(string, string, int)"/>
    public ResInfo AddRemote(string name, ContentHash hash, int size)
    {
        groupfilecount++;
        return listfiles[name] = new ResInfo(group, name, hash, size) { state = ResState.ResState_UseRemote };
    }

    /// <summary>The cached list, as it is stored; null when it would be longer than a launch reads.</summary>
    public byte[]? LocalBytes()
    {
        var list = Snapshot();
        list.Copy(int.MaxValue);
        return list.ToBytes();
    }

    /// <summary>Begins a copy of what the cached list holds now, to be written later.</summary>
    internal CachedList Snapshot() => new(this);

    /// <returns>Whether the cached list could be read and names at least one file.</returns>
    public bool ReadLocal(string path)
    {
        try
        {
            const int Mark = (int)ResState.ResState_NeedUpdate;
            if (VersionList.ReadCached(path, rows => listfiles.EnsureCapacity(rows), row =>
                {
                    var (name, hash, size, stored) = row;
                    if (stored % Mark is < (int)ResState.ResState_UseLocal or > (int)ResState.ResState_UseRemote)
                        throw new FormatException($"Not a state of a cached file: {stored}");
                    listfiles[name] = new ResInfo(group, name, hash, size)
                    {
                        state = (ResState)(stored % Mark),
                        needupdate = stored >= Mark,
                    };
                }) is not var (version, fileCount, _))
                return false;
            (listverid, groupfilecount) = (version, fileCount);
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
}
