using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Arcbeat.Tests;

/// <summary>How the server answers one request.</summary>
/// <param name="Sent">Stops after this many bytes of the body.</param>
/// <param name="Hangs">Keeps the connection open after whatever it has sent.</param>
/// <param name="Endless">Sends the body again and again, without a length, until the client hangs up.</param>
public sealed record Answer(
    int Status, byte[] Body, string Headers = "", int? Sent = null, bool Hangs = false, bool Endless = false)
{
    /// <summary>Not even a status line.</summary>
    public static readonly Answer Silence = new(0, [], Hangs: true);

    public static Answer Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
}

/// <summary>A static file server on a real socket, which honours ranges and misbehaves on request.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <param name="Target">As it was sent, still encoded.</param>
    public sealed record Request(string Target, int? From)
    {
        public string Path => Uri.UnescapeDataString(Target.Split('?')[0][1..]);
    }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopped = new();
    readonly string? folder;

    public LoopbackServer(string? folder = null)
    {
        this.folder = folder;
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Address => $"http://{listener.LocalEndpoint}/";
    public ConcurrentQueue<Request> Requests { get; } = [];

    /// <summary>By path: turns the proper answer into the one to give.</summary>
    public ConcurrentDictionary<string, Func<Answer, Answer>> Faults { get; } = [];

    public void Dispose()
    {
        stopped.Cancel();
        listener.Dispose();
    }

    async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync(stopped.Token));
    }

    async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        var request = await Read(new StreamReader(stream));
        Requests.Enqueue(request);
        var answer = Faults.TryGetValue(request.Path, out var fault) ? fault(Proper(request)) : Proper(request);
        if (answer.Endless)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {answer.Status} Answer\r\nConnection: close\r\n{answer.Headers}\r\n"));
            try
            {
                while (true)
                    await stream.WriteAsync(answer.Body, stopped.Token);
            }
            catch (Exception problem) when (problem is IOException or OperationCanceledException)
            {
                // The client has heard enough.
            }
        }
        else if (answer.Status != 0)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {answer.Status} Answer\r\nConnection: close\r\n" +
                $"Content-Length: {answer.Body.Length}\r\n{answer.Headers}\r\n"));
            await stream.WriteAsync(answer.Body.AsMemory(0, answer.Sent ?? answer.Body.Length));
        }
        if (answer.Hangs)
            await Task.Delay(Timeout.Infinite, stopped.Token);
    }

    static async Task<Request> Read(StreamReader reader)
    {
        const string Range = "Range: bytes=";
        var request = new Request((await reader.ReadLineAsync())!.Split(' ')[1], null);
        while (await reader.ReadLineAsync() is { Length: > 0 } header)
        {
            if (header.StartsWith(Range))
                request = request with { From = int.Parse(header[Range.Length..^1], CultureInfo.InvariantCulture) };
        }
        return request;
    }

    Answer Proper(Request request)
    {
        if (folder is null || Path.Combine(folder, request.Path) is var file && !File.Exists(file))
            return Answer.Text("No such file", 404);
        var bytes = File.ReadAllBytes(file);
        return request.From switch
        {
            null => new Answer(200, bytes),
            { } from when from >= bytes.Length => Answer.Text("Beyond the end", 416),
            { } from => new Answer(206, bytes[from..], $"Content-Range: bytes {from}-{bytes.Length - 1}/{bytes.Length}\r\n"),
        };
    }
}
