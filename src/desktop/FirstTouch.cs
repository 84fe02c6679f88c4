using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Arcbeat.Desktop;

/// <summary>
/// The first touch of the data folder, on a thread of its own. On a disk that does not answer, a thread that makes a folder
/// or a file there waits inside the system, where no signal reaches it; the player is told instead, within the time that a
/// save is given.
/// </summary>
static class FirstTouch
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(20);

    /// <summary>What <see cref="DataFolderLock.Take"/> gives.</summary>
    /// <exception cref="DataFolderRefusal">The folder did not answer in time, or gives no lock.</exception>
    /// <exception cref="OperationCanceledException">The player ended the game meanwhile.</exception>
    public static DataFolderLock? TakeLock(string folder, Func<bool> isEnded)
    {
        DataFolderLock? taken = null;
        ExceptionDispatchInfo? failure = null;
        // Never disposed: the thread may set it long after this has given up on it.
        var done = new ManualResetEventSlim();
        new Thread(() =>
        {
            try
            {
                taken = DataFolderLock.Take(folder);
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
            done.Set();
        })
        { IsBackground = true, Name = "First touch of the data folder" }.Start();

        var start = Stopwatch.GetTimestamp();
        while (!done.Wait(Poll))
        {
            if (isEnded())
                throw new OperationCanceledException();
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new DataFolderRefusal($"Arcbeat cannot start: its data folder {folder} does not answer.");
        }
        failure?.Throw();
        return taken;
    }
}
