namespace Arcbeat.Desktop;

/// <summary>Shares by hand: the words go to the clipboard, and the player is shown where the picture is.</summary>
/// <param name="openFolder">Null where the desktop must not be disturbed.</param>
sealed class FolderShareSheet(Action<string>? openFolder) : IShareSheet
{
    /// <summary>The folders above a saved picture that are named; the rest of the way is left out.</summary>
    const int NamedFolders = 1;

    public void Share(SharedPicture picture, Action<ShareResult, string> onResult)
    {
        World.Service<IClipboard>().Text = $"{picture.Subject}\n{picture.Text}\n{picture.Url}".TrimEnd();
        var file = Path.GetFullPath(picture.File);
        HintBoxWnd.Show($"{UILocalization.Name("share_saved")} {Shortened(file)}");
        openFolder?.Invoke(Path.GetDirectoryName(file)!);
        onResult(ShareResult.Shared, "folder");
    }

    /// <summary>A path short enough for one line of a hint: the file and the folder that holds it.</summary>
    public static string Shortened(string path)
    {
        var parts = path.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length <= NamedFolders + 1
            ? path
            : string.Join(Path.DirectorySeparatorChar, ["…", .. parts[^(NamedFolders + 1)..]]);
    }
}
