using System.Net.Http.Headers;
using System.Text;
using System.Threading.Channels;
using Arena.Engine.Time;

namespace Arena.Game.Platform;

/// <summary>
/// Fire-and-forget JSON posts, sent one after the other off the main thread so that the server sees
/// them in the order they were made. A failure comes back to the main thread as one log line; the
/// record is dropped and the game goes on.
/// </summary>
public static class LogPoster
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(5) };
    private static readonly Channel<(string url, string json)> Queue = Channel.CreateUnbounded<(string, string)>(new UnboundedChannelOptions { SingleReader = true });
    private static int pending;
    private static int posted;
    private static int started;

    /// <summary>Posts queued or under way (tests wait for them).</summary>
    public static int Pending => Volatile.Read(ref pending);

    /// <summary>Every post asked for since the program started.</summary>
    public static int Posted => Volatile.Read(ref posted);

    public static void Post(string url, string json)
    {
        if (string.IsNullOrEmpty(url)) return;
        if (Interlocked.Exchange(ref started, 1) == 0) _ = Task.Run(SendLoop);
        Interlocked.Increment(ref pending);
        Interlocked.Increment(ref posted);
        if (!Queue.Writer.TryWrite((url, json))) Interlocked.Decrement(ref pending);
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
            Interlocked.Decrement(ref pending);
        }
    }
}
