namespace Arcbeat.Tools;

/// <summary>
/// What puts the Linux game in the desktop's menu: its entry, its icon, and a script that installs the entry with the
/// full path of the folder, since an entry cannot name a program relative to itself.
/// </summary>
static class LinuxMenu
{
    public const string EntryName = "Arcbeat.desktop", IconName = "Arcbeat.png", ScriptName = "add-to-menu";

    /// <summary>The icon's side in pixels, which menus and docks scale down.</summary>
    const int IconSide = 256;

    public static void Write(string folder)
    {
        foreach (var name in new[] { EntryName, ScriptName })
            File.Copy(Repository.PathOf("src", "tools", "package", "linux", name), Path.Combine(folder, name));
        File.WriteAllBytes(Path.Combine(folder, IconName), WindowIcon.Png(IconSide));
    }
}
