/*
 * Checks how requests for data are bounded and which addresses they accept. A loopback server
 * supplies the bodies, while refused addresses and local paths are settled without it.
 */
namespace Arcbeat.Tests;

public sealed class DataRequestTests : WorldTest
{
    [Theory]
    [InlineData(150, false, false)]
    [InlineData(151, false, true)]
    [InlineData(10, true, true)]
    public void A_body_kept_in_memory_is_refused_past_its_limit(int length, bool endless, bool refused)
    {
        using var server = new LoopbackServer();
        server.Faults["list.txt"] = _ => new Answer(200, new byte[length], Endless: endless);
        // Set before the request starts. 150 bytes just fit and 151 do not; the endless answer
        // repeats its 10 bytes without a length, so it has to be refused by counting what arrives.
        World.State<NetworkLimits>().LongestInMemory = 150;

        var request = DataRequest.Get(server.Address + "list.txt");
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromMinutes(1)));
        Assert.Equal((refused, refused ? 0 : length), (request.Error?.Contains("longer than 150 bytes") ?? false, request.Data.Length));
    }

    /// <summary>
    /// The error is read straight after Get, with no wait, so the refusal must be made before it
    /// returns.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("music%2Fnotes%2F1.txt")]
    [InlineData("http://example.invalid/list.txt")]
    [InlineData("ftp://127.0.0.1/list.txt")]
    public void An_address_that_is_not_safe_to_ask_fails_at_once(string address) =>
        Assert.Equal("Not an HTTPS address", DataRequest.Get(address).Error);

    /// <summary>
    /// Percent and hash signs stay as they are, since decoding them would name another file.
    /// </summary>
    [Theory]
    [InlineData("file:///music/100% #1.mp3", "/music/100% #1.mp3")]
    [InlineData("file:////cache/a.txt", "/cache/a.txt")]
    [InlineData("file:///C:\\cache/a.txt", "C:\\cache/a.txt")]
    [InlineData("/music/a.mp3", "/music/a.mp3")]
    public void A_file_address_is_taken_literally(string address, string path) =>
        Assert.Equal(path, DataRequest.LocalPath(address));
}
