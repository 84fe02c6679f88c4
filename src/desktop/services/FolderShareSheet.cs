namespace Arcbeat.Desktop;

/// <summary>Shares by hand: the words go to the clipboard, and the player is shown where the picture is.</summary>
/// <param name="openFolder">Null where the desktop must not be disturbed.</param>
sealed class FolderShareSheet(Action<string>? openFolder) : IShareSheet
{
    public void Share(SharedPicture picture, Action<ShareResult, string> onResult)
    {
        World.Service<IClipboard>().Text = $"{picture.Subject}\n{picture.Text}\n{picture.Url}".TrimEnd();
        HintBoxWnd.Show(UILocalization.Name("share_saved"));
        HintBoxWnd.Show(picture.File);
        openFolder?.Invoke(Path.GetDirectoryName(Path.GetFullPath(picture.File))!);
        onResult(ShareResult.Shared, "folder");
    }
}
