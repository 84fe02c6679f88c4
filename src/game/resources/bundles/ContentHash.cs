using System.Buffers;
using System.Buffers.Text;
using System.Text;

namespace Orvane;

/// <summary>
/// A file's hash as a version list gives it. Base64 of a SHA-1 digest, as every list that the packer makes has, is kept as
/// its 20 bytes, since a list may name hundreds of thousands of files; any other text is kept as it stands.
/// </summary>
public readonly struct ContentHash : IEquatable<ContentHash>
{
    const int DigestLength = 20, TextLength = 28;

    readonly ulong first, second;
    readonly uint last;
    readonly bool isDigest;
    readonly string? text;

    ContentHash(ReadOnlySpan<byte> digest)
    {
        (first, second, last, isDigest) = (BitConverter.ToUInt64(digest), BitConverter.ToUInt64(digest[8..]),
            BitConverter.ToUInt32(digest[16..]), true);
    }

    ContentHash(string text) => this.text = text;

    /// <param name="text">UTF-8.</param>
    public static ContentHash Of(ReadOnlySpan<byte> text)
    {
        if (text.Length == TextLength)
        {
            Span<byte> digest = stackalloc byte[DigestLength], again = stackalloc byte[TextLength];
            if (Base64.DecodeFromUtf8(text, digest, out _, out var written) == OperationStatus.Done && written == DigestLength
                && Base64.EncodeToUtf8(digest, again, out _, out _) == OperationStatus.Done && again.SequenceEqual(text))
                return new ContentHash(digest);
        }
        return new ContentHash(Encoding.UTF8.GetString(text));
    }

    public static ContentHash Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    /// <summary>Bytes of its text in UTF-8.</summary>
    public int Length => isDigest ? TextLength : Encoding.UTF8.GetByteCount(text ?? "");

    /// <summary>Writes its text in UTF-8.</summary>
    /// <returns>The bytes written, <see cref="Length"/>.</returns>
    public int Write(Span<byte> bytes)
    {
        if (!isDigest)
            return Encoding.UTF8.GetBytes(text ?? "", bytes);
        Span<byte> digest = stackalloc byte[DigestLength];
        Digest(digest);
        Base64.EncodeToUtf8(digest, bytes, out _, out var written);
        return written;
    }

    public override string ToString()
    {
        if (!isDigest)
            return text ?? "";
        Span<byte> digest = stackalloc byte[DigestLength];
        Digest(digest);
        return Convert.ToBase64String(digest);
    }

    public bool Equals(ContentHash other) =>
        (isDigest, first, second, last) == (other.isDigest, other.first, other.second, other.last)
        && (text ?? "") == (other.text ?? "");

    public override bool Equals(object? other) => other is ContentHash hash && Equals(hash);

    public override int GetHashCode() => HashCode.Combine(isDigest, first, second, last, text ?? "");

    public static bool operator ==(ContentHash left, ContentHash right) => left.Equals(right);

    public static bool operator !=(ContentHash left, ContentHash right) => !left.Equals(right);

    void Digest(Span<byte> digest)
    {
        BitConverter.TryWriteBytes(digest, first);
        BitConverter.TryWriteBytes(digest[8..], second);
        BitConverter.TryWriteBytes(digest[16..], last);
    }
}
