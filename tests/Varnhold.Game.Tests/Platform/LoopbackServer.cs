/*
 * Answers HTTP by hand on a raw TCP socket, so that tests can also make it fail below the level of
 * HTTP. The constructor starts Serve in the background, which hands each connection to its own
 * Answer; that records the request and looks up the reply by path. Replies and Requests are
 * concurrent collections because the test and these tasks use them at the same time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Varnhold.Game.Tests.Platform;

/// <summary>A real HTTP server on this machine, which can also misbehave.</summary>
internal sealed class LoopbackServer : IDisposable
{
    public const string Status500 = "status 500";
    public const string Drop = "drop the connection";
    public const string Silence = "never answer";

    /// <summary>
    /// Port 0 lets the system pick a free one, so the origin is known after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackServer()
    {
        _listener.Start();
        Origin = $"http://{_listener.LocalEndpoint}";
        _ = Task.Run(Serve);
    }

    public string Origin { get; }

    /// <summary>The body, or the misbehaviour, for each path. Any other path is accepted.</summary>
    public ConcurrentDictionary<string, string> Replies { get; } = new();

    /// <summary>Path and query of each request, as they came over the wire.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public static string Success(string data) => $$"""{"errno":1,"data":{{data}}}""";

    public void Dispose() => _listener.Dispose();

    private async Task Serve()
    {
        // Not awaited, so a silent connection does not hold up the next.
        while (true)
            _ = Answer(await _listener.AcceptTcpClientAsync());
    }

    private async Task Answer(TcpClient client)
    {
        using var connection = client;
        using var reader = new StreamReader(connection.GetStream());
        var target = (await reader.ReadLineAsync())!.Split(' ')[1];
        while (await reader.ReadLineAsync() is { Length: > 0 })
            continue;

        Requests.Enqueue(target);
        var reply = Replies.GetValueOrDefault(target.Split('?')[0], Success("""{"user_id":42}"""));
        // Holds the connection open until the client gives up.
        if (reply == Silence)
            await reader.ReadToEndAsync();
        if (reply is Silence or Drop)
            return;

        // The body stays a success, so the status alone marks the failure.
        var (status, body) = reply == Status500 ? (500, Success("[]")) : (200, reply);
        await connection.GetStream().WriteAsync(Encoding.UTF8.GetBytes(
            $"HTTP/1.1 {status} -\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}"));
    }
}
