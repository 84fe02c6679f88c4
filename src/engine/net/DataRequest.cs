using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Arcbeat.Engine;

/// <summary>
/// A GET of an HTTPS address, of a plain HTTP address on this machine, or of a local file. It runs in the background and is
/// polled from the frame thread. It never throws: whatever goes wrong ends it with an <see cref="Error"/>.
/// </summary>
public sealed class DataRequest : IPending
{
    public const string FileScheme = "file://";

    /// <summary>Bytes: the longest file that is read whole, far beyond any song's bundle, level or list.</summary>
    public const long LongestFile = 64 << 20;

    static readonly HttpClient Internet = new() { Timeout = Timeout.InfiniteTimeSpan };

    // Neither a proxy nor a redirect may carry an unencrypted request off this machine.
    static readonly HttpClient Loopback =
        new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    readonly CancellationTokenSource cancellation = new();
    readonly IBodyReceiver? receiver;
    Outcome? outcome;
    long received;

    DataRequest(string url, IBodyReceiver? receiver) => (Url, this.receiver) = (url, receiver);

    public string Url { get; }
    public bool IsDone => Volatile.Read(ref outcome) is not null;

    /// <summary>Null unless the request has failed; for a refusal, the answer's status line.</summary>
    public string? Error => outcome?.Error;

    /// <summary>Empty unless the request has succeeded.</summary>
    public byte[] Data => outcome?.Data ?? [];

    public string Text => Encoding.UTF8.GetString(Data);
    public float Progress => outcome is { Error: null } ? 1 : receiver?.GetProgress() ?? 0;
    public bool HasReceivedData => Volatile.Read(ref received) > 0;

    /// <param name="receiver">
    /// Streams the body of an HTTP answer; without one it is kept in memory, and a body longer than
    /// <see cref="NetworkLimits.LongestInMemory"/> fails the request.
    /// </param>
    public static DataRequest Get(string url, IBodyReceiver? receiver = null)
    {
        if (url.StartsWith(FileScheme, StringComparison.Ordinal))
        {
            var read = new DataRequest(url, null);
            Job.Run(() => ReadFile(LocalPath(url)), job => read.End(job.Error?.Message, job.Value));
            return read;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri is not ({ Scheme: "https" } or { Scheme: "http", IsLoopback: true }))
            return Refused(url, "Not an HTTPS address");

        var limits = World.State<NetworkLimits>();
        var request = new DataRequest(url, receiver ?? new MemoryReceiver(limits.LongestInMemory));
        var transfer = Task.Run(() => request.Transfer(uri, limits.IdleTimeout));
        Job.RunAsync(() => Task.WhenAny(transfer, Task.Delay(limits.ClockHold)));
        return request;
    }

    /// <summary>A request that has failed before it was sent, with <paramref name="reason"/> as its error.</summary>
    public static DataRequest Refused(string url, string reason)
    {
        var refused = new DataRequest(url, null);
        refused.End(reason);
        return refused;
    }

    /// <summary>
    /// The path in a "file://" address, taken literally because it is never escaped; a plain path stays as it is.
    /// </summary>
    public static string LocalPath(string address)
    {
        if (!address.StartsWith(FileScheme, StringComparison.Ordinal))
            return address;
        var path = address[FileScheme.Length..];
        return path is ['/', _, ':', ..] or ['/', '/' or '\\', ..] ? path[1..] : path;
    }

    static byte[] ReadFile(string path) =>
        DataFile.Read(path, LongestFile) ?? throw new FileNotFoundException($"Could not find file '{path}'.", path);

    /// <summary>Ends the request at once, unless it has already ended.</summary>
    public void Abort()
    {
        End("Request aborted");
        cancellation.Cancel();
    }

    async Task Transfer(Uri uri, TimeSpan idleTimeout)
    {
        try
        {
            var held = await receiver!.Prepare(cancellation.Token);
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            if (held is { } offset)
                message.Headers.Range = new RangeHeaderValue(offset, null);

            cancellation.CancelAfter(idleTimeout);
            using var answer = await (uri.IsLoopback ? Loopback : Internet)
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
            if (!answer.IsSuccessStatusCode)
            {
                End(StatusLine(answer));
                return;
            }

            var resumed = answer.StatusCode == HttpStatusCode.PartialContent;
            if (resumed && answer.Content.Headers.ContentRange?.From != (held ?? 0))
                throw new IOException("The server answered with another range than the one asked for.");
            receiver.Begin(resumed, answer.Content.Headers.ContentLength);

            using var body = await answer.Content.ReadAsStreamAsync(cancellation.Token);
            while (await body.ReadAsync(receiver.Buffer, cancellation.Token) is > 0 and var length)
            {
                receiver.Receive(receiver.Buffer.AsSpan(0, length));
                Interlocked.Add(ref received, length);
                cancellation.CancelAfter(idleTimeout);
            }
            End(null, receiver.Complete());
        }
        catch (Exception problem)
        {
            End(cancellation.IsCancellationRequested ? "Request timeout" : problem.Message);
        }
    }

    // Servers word 416 in two ways; callers look for the standard one.
    static string StatusLine(HttpResponseMessage answer) =>
        $"HTTP/1.1 {(int)answer.StatusCode} " +
        (answer.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable ? "Range Not Satisfiable" : answer.ReasonPhrase);

    void End(string? error, byte[]? data = null) => Interlocked.CompareExchange(ref outcome, new Outcome(error, data), null);

    sealed record Outcome(string? Error, byte[]? Data);
}

/// <summary>Limits of a world's network requests, in real time.</summary>
public sealed class NetworkLimits
{
    /// <summary>A request fails when nothing has arrived for this long.</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long a manual clock waits for a request. Game time then goes on, so that a silent server can be timed out.
    /// </summary>
    public TimeSpan ClockHold { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The longest body kept in memory, in bytes: version lists, configuration and tables are far shorter, and a server that
    /// never stops must not fill the memory.
    /// </summary>
    public int LongestInMemory { get; set; } = 16 << 20;
}
