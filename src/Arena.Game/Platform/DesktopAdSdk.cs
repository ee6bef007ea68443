using Arena.Engine.Time;
using Arena.Game.UI.Framework;

namespace Arena.Game.Platform;

/// <summary>What the video service tells its listener; called on the service's worker threads.</summary>
public interface IRewardedVideoListener
{
    void OnLoaded();
    void OnLoadFailed(int code, string message);
    void OnPlayStart(int play, AdCallbackInfo info);
    void OnPlayEnd(int play, AdCallbackInfo info);
    void OnPlayFailed(int play, int code, string message);
    void OnClosed(int play, AdCallbackInfo info, bool rewarded);
    void OnClicked(int play, AdCallbackInfo info);
    void OnReward(int play, AdCallbackInfo info);
}

/// <summary>The service's description of a shown video.</summary>
public sealed record AdCallbackInfo(int networkId, string placement)
{
    public override string ToString() => "{\"networkFirmId\":" + networkId + ",\"placement\":\"" + placement + "\"}";
}

/// <summary>
/// The desktop's rewarded-video service: it loads instantly (or fails, when told to), shows its video
/// as an overlay with a short countdown that the player may watch to the end or close early, and
/// reports everything on worker threads as a real service does.
/// </summary>
public sealed class DesktopAdSdk
{
    public const int NetworkId = 99;

    private readonly object gate = new();
    private IRewardedVideoListener? listener;
    private bool ready;
    private int pendingReports;

    public bool loadFails;
    public bool playFails;
    public float videoSeconds = 3f;

    public bool Initialised { get; private set; }

    public IReadOnlyDictionary<string, string> CustomData { get; private set; } = new Dictionary<string, string>();

    /// <summary>The overlay of the play being shown, if any.</summary>
    public VideoAdPanel? Overlay { get; private set; }

    /// <summary>Reports handed to worker threads and not yet delivered (tests wait for them).</summary>
    public int PendingReports => Volatile.Read(ref pendingReports);

    public void SetCustomData(Dictionary<string, string> data) => CustomData = new Dictionary<string, string>(data);

    public void Initialise(string appId, string appKey, Action onSuccess, Action<string> onFail)
        => OnWorker(() =>
        {
            Initialised = true;
            onSuccess();
        });

    public void SetListener(IRewardedVideoListener l) => listener = l;

    public void Load(string placement)
    {
        OnWorker(() =>
        {
            if (loadFails)
            {
                lock (gate) ready = false;
                listener?.OnLoadFailed(1, "desktop video service set to fail loading");
                return;
            }
            lock (gate) ready = true;
            listener?.OnLoaded();
        });
    }

    public bool HasReady(string placement)
    {
        lock (gate) return ready;
    }

    /// <summary>Shows the ready video for play number <paramref name="play"/>.</summary>
    public void Show(string placement, int play)
    {
        bool canShow;
        lock (gate)
        {
            canShow = ready && !playFails;
            ready = false;
        }
        if (!canShow)
        {
            OnWorker(() => listener?.OnPlayFailed(play, 2, "desktop video service could not play"));
            return;
        }
        var info = new AdCallbackInfo(NetworkId, placement);
        MainThread.Post(() => OpenOverlay(play, info));
        OnWorker(() => listener?.OnPlayStart(play, info));
    }

    private void OpenOverlay(int play, AdCallbackInfo info)
    {
        if (Overlay == null) Overlay = UIMgr.Instance.CreateUIPanel<VideoAdPanel>();
        if (Overlay == null)
        {
            // Without its overlay the video cannot be shown; it ends as closed early.
            Finish(play, info, watched: false);
            return;
        }
        Overlay.Show(videoSeconds, watched => Finish(play, info, watched));
    }

    private void Finish(int play, AdCallbackInfo info, bool watched)
    {
        OnWorker(() =>
        {
            if (watched)
            {
                listener?.OnPlayEnd(play, info);
                listener?.OnReward(play, info);
            }
            listener?.OnClosed(play, info, watched);
        });
    }

    private void OnWorker(Action report)
    {
        Interlocked.Increment(ref pendingReports);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { report(); }
            catch (Exception e) { Debug.LogException(e); }
            finally
            {
                Interlocked.Decrement(ref pendingReports);
                lock (gate) Monitor.PulseAll(gate);
            }
        });
    }

    /// <summary>Waits until every report handed to a worker has been delivered; false on time-out.</summary>
    public bool WaitForReports(int timeoutMs)
    {
        long until = Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            while (PendingReports > 0)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)left);
            }
        }
        return true;
    }
}
