/*
 * Gives the log tests a real HTTP endpoint: the constructor binds a free port and starts a
 * background loop that answers one request at a time. The loop unpacks the envelope and queues it
 * in Received, which tests read from their own thread. Dispose ends the loop by stopping the
 * listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Arena.Game.Tests.Platform;

/// <summary>A log server on a free local port that keeps every JSON envelope it receives.</summary>
public sealed class TestLogServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public int Port { get; }
    public ConcurrentQueue<(string path, string contentType, string name, JsonElement data)> Received { get; } = new();

    public TestLogServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public static int FreePort()
    {
        // An HttpListener prefix needs a real port number, so a socket bound to port 0 gets one
        // from the system and is closed again to free it for the listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>The settings text that points the game's public log server here.</summary>
    public string Settings => "{\"log_server_public\": \"127.0.0.1:" + Port + "\"}";

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes this wait throw, which is the normal way out of the
            // loop.
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch { return; }
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8))
            {
                string body = await reader.ReadToEndAsync().ConfigureAwait(false);
                using var doc = JsonDocument.Parse(body);
                string name = doc.RootElement.GetProperty("name").GetString()!;
                // The data field is a string that itself holds JSON, so it is parsed a second
                // time.
                using var data = JsonDocument.Parse(doc.RootElement.GetProperty("data").GetString()!);
                // Clone is needed because the document is disposed at the end of the block.
                // Queuing before the 200 is sent means that a client which has its answer can rely
                // on the record being in Received.
                Received.Enqueue((ctx.Request.Url!.AbsolutePath, ctx.Request.ContentType ?? "", name, data.RootElement.Clone()));
            }
            ctx.Response.StatusCode = 200;
            ctx.Response.Close();
        }
    }

    /// <summary>The kinds received so far, events as "event:" and their id.</summary>
    public string[] Kinds() => Received.Select(r => r.name == "event_client_log_event" ? "event:" + r.data.GetProperty("eventId").GetString() : r.name).ToArray();

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
