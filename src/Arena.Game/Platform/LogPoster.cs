using System.Net.Http.Headers;
using System.Text;
using System.Threading.Channels;
using Arena.Engine.Time;

namespace Arena.Game.Platform;

/// <summary>
/// Fire-and-forget JSON posts, sent one after the other off the main thread so that the server sees
/// them in the order they were made. A failure comes back to the main thread as one log line; the
/// record is dropped and the game goes on. The queue is bounded, so a server that hangs cannot make
/// it grow without end, and at quit it gets at most <see cref="QuitDrainTime"/> to empty.
/// </summary>
public static class LogPoster
{
    /// <summary>Records waiting at most; a record posted beyond this is dropped and counted.</summary>
    public const int Capacity = 512;

    public static readonly TimeSpan QuitDrainTime = TimeSpan.FromSeconds(1);

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(5) };
    private static readonly Channel<(string url, string json)> Queue = Channel.CreateBounded<(string, string)>(
        new BoundedChannelOptions(Capacity) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private static readonly object Gate = new();
    private static int pending;
    private static int posted;
    private static int refused;
    private static int started;

    /// <summary>Posts queued or under way (tests wait for them).</summary>
    public static int Pending => Volatile.Read(ref pending);

    /// <summary>Every post asked for since the program started.</summary>
    public static int Posted => Volatile.Read(ref posted);

    /// <summary>Posts dropped because the queue was full, since the last drain.</summary>
    public static int Refused => Volatile.Read(ref refused);

    public static void Post(string url, string json)
    {
        if (string.IsNullOrEmpty(url)) return;
        if (Interlocked.Exchange(ref started, 1) == 0) _ = Task.Run(SendLoop);
        Interlocked.Increment(ref pending);
        Interlocked.Increment(ref posted);
        if (Queue.Writer.TryWrite((url, json))) return;
        Done();
        if (Interlocked.Increment(ref refused) == 1) Debug.LogError($"The log server is behind: {Capacity} records wait, later ones are dropped");
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> (default <see cref="QuitDrainTime"/>) for the queue to be
    /// sent, then logs how many records are lost: those still waiting or under way, and those the full
    /// queue refused. True when nothing was lost.
    /// </summary>
    public static bool DrainAtQuit(TimeSpan? timeout = null)
    {
        WaitSent(timeout ?? QuitDrainTime);
        int unsent = Pending;
        int full = Interlocked.Exchange(ref refused, 0);
        if (unsent + full == 0) return true;
        Debug.LogError($"Log server: {unsent + full} records dropped at quit ({unsent} not sent in time, {full} refused by the full queue)");
        return false;
    }

    /// <summary>Waits up to <paramref name="timeout"/> until no post is queued or under way; false when some still are.</summary>
    public static bool WaitSent(TimeSpan timeout)
    {
        long until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (Gate)
        {
            while (Pending > 0)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(Gate, (int)left);
            }
        }
        return true;
    }

    private static void Done()
    {
        Interlocked.Decrement(ref pending);
        lock (Gate) Monitor.PulseAll(Gate);
    }

    private static async Task SendLoop()
    {
        await foreach (var (url, json) in Queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            string? error = null;
            try
            {
                using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                using var reply = await Client.PostAsync(url, content).ConfigureAwait(false);
                if (!reply.IsSuccessStatusCode) error = "HTTP " + (int)reply.StatusCode + " " + reply.ReasonPhrase;
            }
            catch (Exception e)
            {
                error = e.Message;
            }
            if (error != null)
            {
                string line = "错误信息: " + error;
                MainThread.Post(() => Debug.Log(line));
            }
            Done();
        }
    }
}
