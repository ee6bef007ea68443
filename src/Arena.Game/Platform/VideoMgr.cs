using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// The rewarded-video manager. The video service reports on its own threads; here those reports are
/// only appended, under a lock, to a hand-over list that the main thread empties each frame: every
/// report becomes server event "112", and reward and no-reward results are queued and delivered one
/// per frame. Each play is numbered: a result reaches only the play that asked for it, at most once,
/// and both of that play's actions are dropped after the first result, so a late or repeated result
/// can never pay another screen or end a battle twice.
/// </summary>
public class VideoMgr : Singleton<MediationVideoMgr>
{
    private readonly object gate = new();
    private readonly List<(VideoEvenType type, string info, object? arg, int playId)> handover = new();
    private readonly List<(VideoEvenType type, string info, object? arg, int playId)> taken = new();

    /// <summary>Results waiting for the main thread, oldest first.</summary>
    public readonly Queue<VideoMsgData> msgQue = new();

    public int adsEventType;
    public Action<object?>? actionEnd;
    public Action<object?>? actionNoEnd;

    private int playId;
    private bool answered = true;

    /// <summary>The number of the latest play (0 before any).</summary>
    public int CurrentPlayId
    {
        get { lock (gate) return playId; }
    }

    /// <summary>Results that were dropped because their play was gone or already answered.</summary>
    public int DroppedResults { get; private set; }

    public virtual void Init() { }

    public virtual void LoadRewardAd() { }

    public virtual bool Can() => false;

    /// <summary>Stores the play's two actions and its ad type; the play gets a new number.</summary>
    public virtual void Play(Action<object?>? actionEnd, Action<object?>? actionNoEnd, int adsEventType)
    {
        lock (gate)
        {
            playId++;
            answered = false;
            this.adsEventType = adsEventType;
        }
        this.actionEnd = actionEnd;
        this.actionNoEnd = actionNoEnd;
    }

    /// <summary>A report of the video service for the current play (any thread).</summary>
    public virtual void Event(VideoEvenType type, params object?[]? objs)
    {
        int id;
        lock (gate) id = playId;
        Event(id, type, objs);
    }

    /// <summary>A report for the play numbered <paramref name="forPlay"/> (any thread).</summary>
    public virtual void Event(int forPlay, VideoEvenType type, params object?[]? objs)
    {
        Debug.Log("视频事件：" + type);
        object? arg = objs != null && objs.Length > 0 ? objs[0] : null;
        lock (gate)
        {
            string info = objs != null && objs.Length > 0
                ? adsEventType + ";" + (int)type + ";" + Convert.ToString(arg, System.Globalization.CultureInfo.InvariantCulture)
                : ";" + (int)type + ";";
            handover.Add((type, info, arg, forPlay));
        }
    }

    /// <summary>The per-frame step on the main thread.</summary>
    public virtual void Update()
    {
        taken.Clear();
        lock (gate)
        {
            if (handover.Count > 0)
            {
                taken.AddRange(handover);
                handover.Clear();
            }
        }
        for (int i = 0; i < taken.Count; i++)
        {
            var r = taken[i];
            LogMgr.Instance?.Events(LogEventId.advertising, r.info);
            if (r.type is VideoEvenType.Reward or VideoEvenType.NoReward) msgQue.Enqueue(new VideoMsgData(r.type, r.arg, r.playId));
            else if (r.type == VideoEvenType.PlayClosed) OnPlayClosed();
        }
        taken.Clear();
        if (msgQue.Count > 0) Deliver(msgQue.Dequeue());
    }

    protected virtual void OnPlayClosed() { }

    private void Deliver(VideoMsgData msg)
    {
        bool stale;
        lock (gate)
        {
            stale = msg.playId != playId || answered;
            if (!stale) answered = true;
        }
        if (stale)
        {
            DroppedResults++;
            Debug.Log("Video result " + msg.type + " of play " + msg.playId + " dropped: its request is gone or answered");
            return;
        }
        var action = msg.type == VideoEvenType.Reward ? actionEnd : actionNoEnd;
        actionEnd = null;
        actionNoEnd = null;
        action?.Invoke(msg.data);
    }
}
