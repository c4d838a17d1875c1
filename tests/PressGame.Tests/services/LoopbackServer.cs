using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PressGame.Tests.Services;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a port the system picks, inside the test process. Each
/// request gets the answer of <see cref="Respond"/> for its path and closes its connection; requests are
/// counted per path.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, int> counts = new();

    /// <summary>Answers a path with a status code and a body; by default 404.</summary>
    public Func<string, (int Status, byte[] Body)> Respond = _ => (404, []);

    /// <summary>When set, writes the whole answer to a path itself (headers included), in place of <see cref="Respond"/>.</summary>
    public Func<string, Stream, Task>? RespondRaw;

    public LoopbackServer()
    {
        listener.Start();
        _ = AcceptLoop();
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public int RequestsFor(string path) => counts.GetValueOrDefault(path);

    public int TotalRequests => counts.Values.Sum();

    /// <summary>Serves fixed texts by path; other paths answer 404.</summary>
    public void ServeTexts(Dictionary<string, string> files) => Respond = path =>
        files.TryGetValue(path, out var text) ? (200, Encoding.UTF8.GetBytes(text)) : (404, []);

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync() ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
                // headers are not needed
            }
            var path = requestLine.Split(' ') is { Length: >= 2 } parts ? parts[1] : "/";
            counts.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (RespondRaw is { } raw)
            {
                await raw(path, stream);
                return;
            }
            var (status, body) = Respond(path);
            var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
