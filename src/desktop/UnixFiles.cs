using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Arcbeat.Desktop;

/// <summary>
/// The calls on Linux and macOS that .NET's files do not offer: an open that does not follow a link, a look at the kind of
/// file that was opened, and a lock that is taken whatever the runtime's settings. They go through the runtime's own native
/// library, which every copy of the runtime carries, and which gives the same flags and the same layout of a file's status
/// on every such system, where the systems' own differ.
/// </summary>
[UnsupportedOSPlatform("windows")]
static partial class UnixFiles
{
    const string Native = "libSystem.Native";
    const int ReadOnly = 0x0, ReadWrite = 0x2, CloseOnExec = 0x10, Create = 0x20, NoFollow = 0x200;
    const int Exclusive = 0x2, NoWait = 0x4;
    const int KindMask = 0xF000, RegularFile = 0x8000;
    const int ReadWriteForOwner = 0x180, ReadForOthers = 0x24;

    /// <summary>
    /// The regular file at the path, made when nothing stands there; null when anything else stands there (a link, even to a
    /// file, a folder, a pipe, a socket or a device), or when it cannot be opened to write.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path)
    {
        // A pipe opened both to read and to write does not wait for the other end, so it can be seen for what it is.
        var file = Open(path, ReadWrite | Create | NoFollow | CloseOnExec, ReadWriteForOwner | ReadForOthers);
        if (file.IsInvalid)
            return null;
        if (FStat(file, out var status) == 0 && (status.Mode & KindMask) == RegularFile)
            return file;
        file.Dispose();
        return null;
    }

    /// <summary>
    /// Holds the folder until disposed, against other processes that ask the same; null where its disk has no such locks.
    /// </summary>
    public static SafeFileHandle? LockFolder(string folder)
    {
        var handle = Open(folder, ReadOnly | CloseOnExec, 0);
        if (!handle.IsInvalid && FLock(handle, Exclusive) == 0)
            return handle;
        handle.Dispose();
        return null;
    }

    /// <summary>False only when another open file holds the lock. A disk that has no locks lets the game play unlocked.</summary>
    public static bool TryLock(SafeFileHandle file) =>
        FLock(file, Exclusive | NoWait) == 0 || Marshal.GetLastPInvokeError() != (OperatingSystem.IsMacOS() ? 35 : 11);

    [LibraryImport(Native, EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial SafeFileHandle Open(string path, int flags, int mode);

    [LibraryImport(Native, EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static partial int FStat(SafeHandle file, out FileStatus status);

    [LibraryImport(Native, EntryPoint = "SystemNative_FLock", SetLastError = true)]
    private static partial int FLock(SafeHandle file, int operation);

    /// <summary>As the runtime's library fills it in; only the kind of file is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct FileStatus
    {
        public int Flags, Mode;
        public uint Owner, Group;
        public long Size, Accessed, AccessedNanoseconds, Modified, ModifiedNanoseconds, Changed, ChangedNanoseconds;
        public long Born, BornNanoseconds, Device, DeviceKind, Inode;
        public uint UserFlags;
    }
}
