/*
 * Walks up from the program's own folder, once, to the nearest one that holds Arcbeat.slnx, and
 * builds checkout paths from it.
 */
namespace Arcbeat.Tools;

/// <summary>The checkout that the running tool was built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Arcbeat.slnx")))
                return folder.FullName;
        }
        // No parent held the solution file, so the folder the tool was started in serves as the
        // root.
        return Environment.CurrentDirectory;
    }
}
