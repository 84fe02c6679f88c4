namespace Arcbeat.Engine;

/// <summary>
/// Takes the body of a successful answer as it arrives. Called off the frame thread; throwing fails the request.
/// </summary>
public interface IBodyReceiver
{
    /// <summary>
    /// Readies the receiver before the request is sent, and tells the number of bytes already held, to ask only for the rest;
    /// null asks for the whole without a range.
    /// </summary>
    Task<long?> Prepare(CancellationToken cancellation);

    /// <summary>From 0 to 1; read on the frame thread.</summary>
    float GetProgress();

    /// <param name="resumed">The body continues where <see cref="Prepare"/> said. A server may send the whole instead.</param>
    /// <param name="length">The length of this body, when the server tells it.</param>
    void Begin(bool resumed, long? length);

    /// <summary>Memory for the next chunk to arrive in.</summary>
    byte[] Buffer { get; }

    void Receive(ReadOnlySpan<byte> chunk);

    /// <summary>The body has arrived in full; the result becomes the request's data.</summary>
    byte[] Complete();
}

sealed class MemoryReceiver(int longest) : IBodyReceiver
{
    readonly MemoryStream body = new();
    long? total;

    public Task<long?> Prepare(CancellationToken cancellation) => Task.FromResult<long?>(null);
    public byte[] Buffer { get; } = new byte[32 * 1024];

    public float GetProgress() => total > 0 ? body.Length / (float)total : 0;

    public void Begin(bool resumed, long? length)
    {
        if (length > longest) throw TooLong();
        total = length;
    }

    public void Receive(ReadOnlySpan<byte> chunk)
    {
        if (body.Length + chunk.Length > longest) throw TooLong();
        body.Write(chunk);
    }

    public byte[] Complete() => body.ToArray();

    InvalidDataException TooLong() => new($"The answer is longer than {longest} bytes.");
}
