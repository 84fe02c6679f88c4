using System.Text;
using Orvane;

namespace Arcbeat.Tests;

public sealed class ContentHashTests
{
    // A digest is kept as its bytes; anything else, even what a decoder would take, as its text.
    [Theory]
    [InlineData("2jmj7l5rSw0yVb/vlWAYkK/YBwk=")]
    [InlineData("/////////////////////////w==")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAB=")]   // bits beyond the digest's 20 bytes
    [InlineData("2jmj7l5rSw0yVb/vlWAYkK/YBwk")]
    [InlineData("2jmj7l5rSw0yVb_vlWAYkK_YBwk=")]
    [InlineData("hash")]
    [InlineData("")]
    [InlineData("ハッシュ")]
    public void A_hash_reads_back_as_the_text_that_it_was_given(string text)
    {
        var hash = ContentHash.Of(Encoding.UTF8.GetBytes(text));
        var written = new byte[hash.Length];

        Assert.Equal(text, hash.ToString());
        Assert.Equal(written.Length, hash.Write(written));
        Assert.Equal(text, Encoding.UTF8.GetString(written));
        Assert.Equal(ContentHash.Of(text), hash);
        Assert.NotEqual(ContentHash.Of(text + "x"), hash);
        Assert.NotEqual(ContentHash.Of(VersionList.HashOf(Encoding.UTF8.GetBytes(text))), hash);
    }
}
