using System.Text;

namespace Orvane;

// The merge of a store's list, which may name hundreds of thousands of files.
public sealed partial class VerInfo
{
    /// <summary>Begins the merge of the store's list of this group, at the store's version.</summary>
    public RemoteMerge BeginMerge(RemoteVersion.Group remote, int version) => new(this, remote, version);

    /// <summary>
    /// Measures the cached list that a store's list would make once merged, then marks what it changes or adds, a number of
    /// rows at a time, so that no frame holds up the whole list. A marked file takes the hash and size that its download must
    /// have. The group takes the store's version only once every row is in, so that a list saved before then is asked for
    /// again at the next start. The caller logs the counts: a line a file would flood the log.
    /// </summary>
    public sealed class RemoteMerge(VerInfo local, RemoteVersion.Group remote, int version)
    {
        const int Marked = (int)ResState.ResState_NeedUpdate;

        int localRows = -1, measured, merged, toAdd;
        long rowBytes;

        public int Added { get; private set; }
        public int Updated { get; private set; }

        /// <summary>Whether every row has been measured; then <see cref="CachedLength"/> holds.</summary>
        public bool IsMeasured => localRows >= 0 && measured == localRows + remote.files.Count;

        public bool IsMerged { get; private set; }

        /// <summary>Bytes of the cached list once the store's list has been merged.</summary>
        public long CachedLength => IsMeasured
            ? Encoding.UTF8.GetByteCount($"Ver:{version}|FileCount:{local.groupfilecount + toAdd}\n") + rowBytes
            : throw new InvalidOperationException("The list has not been measured yet.");

        /// <summary>Measures up to that many rows, the group's own first.</summary>
        /// <returns>Whether every row has been measured.</returns>
        public bool Measure(int rows)
        {
            if (localRows < 0)
                localRows = local.listfiles.Count;
            for (; rows > 0 && measured < localRows; rows--, measured++)
            {
                var file = local.listfiles.GetAt(measured).Value;
                rowBytes += CachedRow.Length(file.name, file.Hash, file.size, file.StoredState);
            }
            for (; rows > 0 && !IsMeasured; rows--, measured++)
            {
                var (name, hash, length) = remote.files.GetAt(measured - localRows).Value;
                if (!local.listfiles.TryGetValue(name, out var file))
                {
                    rowBytes += CachedRow.Length(name, hash, length, (int)ResState.ResState_UseRemote + Marked);
                    toAdd++;
                }
                else if (file.Hash != hash || file.size != length)
                {
                    rowBytes += CachedRow.Length(name, hash, length, (int)file.state + Marked)
                        - CachedRow.Length(name, file.Hash, file.size, file.StoredState);
                }
            }
            return IsMeasured;
        }

        /// <summary>Merges up to that many rows, once every row has been measured.</summary>
        /// <returns>Whether every row is in.</returns>
        public bool Merge(int rows)
        {
            if (!IsMeasured)
                throw new InvalidOperationException("The list has not been measured yet.");
            if (merged == 0)
                local.listfiles.EnsureCapacity(local.listfiles.Count + toAdd);
            for (; rows > 0 && merged < remote.files.Count; rows--, merged++)
            {
                var (name, hash, length) = remote.files.GetAt(merged).Value;
                if (!local.listfiles.TryGetValue(name, out var file))
                {
                    local.AddRemote(name, hash, length).needupdate = true;
                    Added++;
                }
                else if (file.Hash != hash || file.size != length)
                {
                    (file.Hash, file.size, file.needupdate) = (hash, length, true);
                    Updated++;
                }
            }
            if (merged == remote.files.Count && !IsMerged)
            {
                (local.grouphash, local.listverid) = (remote.hash, version);
                IsMerged = true;
            }
            return IsMerged;
        }
    }
}
