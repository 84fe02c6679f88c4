using System.Xml;

namespace Arcbeat.Tools;

/// <summary>What the commands that read and write files share.</summary>
static class FileWork
{
    /// <summary>Whether a file is to blame, so that the message alone tells the person what to do.</summary>
    public static bool IsFileProblem(this Exception error) =>
        error is InvalidDataException or AudioTooLongException or IOException or UnauthorizedAccessException or ArgumentException or XmlException;

    /// <summary>Does the work in an empty world, and gives its exit code. A problem with a file is one line and code 1.</summary>
    public static int Run(Func<int> work)
    {
        using var folder = new TemporaryFolder();
        using var world = new World(new WorldOptions { DataFolder = folder.Path });
        try
        {
            return work();
        }
        catch (Exception error) when (error.IsFileProblem())
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
