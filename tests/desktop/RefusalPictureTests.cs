/*
 * Lays out refusals with long paths, Japanese letters or a word longer than a line, and checks the
 * wrapped lines and the picture's height.
 */
namespace Arcbeat.Tests;

public sealed class RefusalPictureTests
{
    [Theory]
    [InlineData("Arcbeat is already running with the data in /home/player/.local/share/Arcbeat.")]
    [InlineData("Arcbeat cannot start: its data folder /media/player/a-drive-whose-name-goes-on-and-on-and-on-and-on-and-on/data "
        + "does not answer.")]
    [InlineData(@"Arcbeat cannot start: its lock C:\Users\プレイヤー\AppData\Local\Arcbeat\running.lock can be neither made nor opened.")]
    [InlineData("Arcbeat cannot start: its data folder /mnt/aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa"
        + "aaaaaaaaaaaaaaaaaaaaaaaaaaaa does not answer.")]
    public void A_reason_is_wrapped_within_the_window_and_keeps_every_character(string reason)
    {
        using var picture = new RefusalPicture(reason);
        Assert.All(picture.Lines, line => Assert.InRange(picture.WidthOf(line), 1, RefusalPicture.TextWidth));
        // Spaces are removed on both sides, since a line break may take the place of one; the
        // other characters must all remain, in their order.
        Assert.Equal(reason.Replace(" ", ""), string.Concat(picture.Lines).Replace(" ", ""));
        Assert.InRange(picture.Height, 200, 600);
    }
}
