/*
 * Checks LogPoster's drain at quit against two local servers: one accepts connections and stays
 * silent, the other answers. LogPoster is static, so its queue outlives a test; the hanging case
 * therefore disposes its server and drains a second time before it ends.
 */
using System.Net;
using System.Net.Sockets;
using Arena.Game.Platform;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Platform;

/// <summary>The queue of server log records: bounded, and at quit drained for a limited time with the loss said.</summary>
public class LogPosterTests : CoreFixture
{
    /// <summary>Takes connections and never answers, like a log server that hangs.</summary>
    private sealed class HangingServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which Url reads back after Start.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly List<Socket> held = new();

        public HangingServer()
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        var socket = await listener.AcceptSocketAsync().ConfigureAwait(false);
                        // Keeping the socket in the list holds the connection open and unanswered.
                        // The lock is needed because Dispose walks the list from the test's
                        // thread.
                        lock (held) held.Add(socket);
                    }
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            });
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/json";

        public void Dispose()
        {
            // Stopping the listener makes the pending accept throw, and the filtered catch then
            // ends the accept loop.
            listener.Stop();
            lock (held) foreach (var s in held) s.Dispose();
        }
    }

    [Fact]
    public void A_hanging_server_costs_the_quit_a_bounded_wait_and_the_dropped_records_are_counted()
    {
        // Twenty more than the queue holds, so it must overflow. As the server answers nothing,
        // the count logged at quit has to equal all the posts, including those turned away
        // earlier.
        int posts = LogPoster.Capacity + 20;
        using (var server = new HangingServer())
        {
            for (int i = 0; i < posts; i++) LogPoster.Post(server.Url, "{\"n\":" + i + "}");

            Assert.InRange(LogPoster.Pending, 0, LogPoster.Capacity + 1);
            Assert.True(Logged("The log server is behind", LogType.Error));
            Assert.False(LogPoster.DrainAtQuit(TimeSpan.FromMilliseconds(200)));
            Assert.True(Logged($"{posts} records dropped at quit", LogType.Error));
        }

        // With the server gone the rest fails fast; nothing is left for the next test.
        Assert.True(LogPoster.DrainAtQuit(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void A_working_server_gets_every_record_before_the_quit_ends()
    {
        using var server = new TestLogServer();
        string url = $"http://127.0.0.1:{server.Port}/json";
        for (int i = 0; i < 3; i++) LogPoster.Post(url, "{\"name\":\"x\",\"data\":\"{}\"}");

        Assert.True(LogPoster.DrainAtQuit(TimeSpan.FromSeconds(10)));

        Assert.Equal(3, server.Received.Count);
        Assert.False(Logged("dropped at quit"));
    }
}
