using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Arcbeat.Desktop;

/// <summary>
/// The calls on Linux and macOS that .NET's files do not offer: an open that does not follow a link, a look at the kind of
/// file that stands at a path or was opened, and a lock that is taken whatever the runtime's settings. They go through the
/// runtime's own native library, which every copy of the runtime carries, and which gives the same flags and the same layout
/// of a file's status on every such system, where the systems' own differ.
/// </summary>
[UnsupportedOSPlatform("windows")]
static partial class UnixFiles
{
    const string Native = "libSystem.Native";
    const int ReadOnly = 0x0, ReadWrite = 0x2, CloseOnExec = 0x10, Create = 0x20, NoFollow = 0x200;
    const int Exclusive = 0x2, NoWait = 0x4;
    const int KindMask = 0xF000, RegularFile = 0x8000, Nothing = 0;
    const int ReadWriteForOwner = 0x180, ReadForOthers = 0x24;
    const int SearchAccess = 0x1, WriteAccess = 0x2;

    /// <summary>
    /// The regular file at the path, made when nothing stands there, and opened to write where it may be, else to read, which
    /// holds a lock as well; null when it cannot be opened, or when anything else stands there.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path)
    {
        // A pipe opened both to read and to write does not wait for the other end, but one opened to read does.
        var file = Open(path, ReadWrite | Create | NoFollow | CloseOnExec, ReadWriteForOwner | ReadForOthers);
        if (file.IsInvalid && KindAt(path) == RegularFile)
        {
            file.Dispose();
            file = Open(path, ReadOnly | NoFollow | CloseOnExec, 0);
        }
        if (!file.IsInvalid && FStat(file, out var status) == 0 && (status.Mode & KindMask) == RegularFile)
            return file;
        file.Dispose();
        return null;
    }

    /// <summary>Whether anything stands at the path, a link that leads nowhere too.</summary>
    public static bool Exists(string path) => KindAt(path) != Nothing;

    /// <summary>
    /// Whether this process may make and remove what a folder holds, as the system judges it: the administrator too is
    /// refused a folder marked immutable, or one on a disk mounted read-only.
    /// </summary>
    public static bool CanWrite(string folder) => Access(folder, WriteAccess | SearchAccess) == 0;

    /// <summary>
    /// Holds the folder until disposed, against other processes that ask the same; null where its disk has no such locks, or
    /// when the folder is still held after <paramref name="patience"/>: a copy of the game holds it for a moment only, and
    /// another program that holds it must not hold up the start.
    /// </summary>
    public static SafeFileHandle? LockFolder(string folder, TimeSpan patience)
    {
        var handle = Open(folder, ReadOnly | CloseOnExec, 0);
        var start = Stopwatch.GetTimestamp();
        while (!handle.IsInvalid)
        {
            if (FLock(handle, Exclusive | NoWait) == 0)
                return handle;
            if (!IsBusy() || Stopwatch.GetElapsedTime(start) > patience)
                break;
#pragma warning disable RS0030 // Start-up, before any world: the turn of another copy lasts microseconds.
            Thread.Sleep(5);
#pragma warning restore RS0030
        }
        handle.Dispose();
        return null;
    }

    /// <summary>False only when another open file holds the lock. A disk that has no locks lets the game play unlocked.</summary>
    public static bool TryLock(SafeFileHandle file) => FLock(file, Exclusive | NoWait) == 0 || !IsBusy();

    /// <summary>Whether the last lock that was refused is held by another open file.</summary>
    static bool IsBusy() => Marshal.GetLastPInvokeError() == (OperatingSystem.IsMacOS() ? 35 : 11);

    [LibraryImport(Native, EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial SafeFileHandle Open(string path, int flags, int mode);

    [LibraryImport(Native, EntryPoint = "SystemNative_Access", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Access(string path, int mode);

    [LibraryImport(Native, EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static partial int FStat(SafeHandle file, out FileStatus status);

    /// <summary>Of the link itself where one stands at the path.</summary>
    static int KindAt(string path) => LStat(path, out var status) == 0 ? status.Mode & KindMask : Nothing;

    [LibraryImport(Native, EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, out FileStatus status);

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
