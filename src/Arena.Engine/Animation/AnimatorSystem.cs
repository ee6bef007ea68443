using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Engine.Animation;

/// <summary>Something the animation phase steps once per frame (animators, clip players).</summary>
internal interface IAnimationTicker
{
    int TickSlot { get; set; }
    void Tick(float scaledDt, float unscaledDt);
}

/// <summary>
/// Steps every live animator and clip player after the tweens: times advance, events fire, poses
/// are written. Only live components are listed, so a disabled or inactive one fires nothing.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private IAnimationTicker?[] items = new IAnimationTicker?[64];
    private int count;
    private int holes;

    public override EnginePhase Phase => EnginePhase.Animators;

    internal void Add(IAnimationTicker a)
    {
        if (a.TickSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = a;
        a.TickSlot = count++;
    }

    internal void Remove(IAnimationTicker a)
    {
        int s = a.TickSlot;
        if (s < 0 || s >= count || !ReferenceEquals(items[s], a)) return;
        items[s] = null;
        a.TickSlot = -1;
        holes++;
    }

    public override void Step(float dt)
    {
        float udt = GameTime.unscaledDeltaTime;
        // Components that go live during the step start with the next frame.
        int n = count;
        bool ahead = n >= MemoryPrefetch.CrowdSize;
        for (int i = 0; i < n; i++)
        {
            if (ahead) Prefetch(i, n);
            var a = items[i];
            if (a == null) continue;
            try { a.Tick(dt, udt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // Closed once a quarter are holes, not after every removal: in a crowd some animator is
        // parked nearly every frame, and the walk over all of them would cost more than the parking.
        if (holes * 4 > count) Compact();
    }

    // How far ahead of the animator being stepped each part of a later one is asked for: the
    // animator itself first, then what it holds, then its pose, then the transforms the pose writes.
    private const int AheadObject = 8, AheadRuntime = 6, AheadChannels = 4, AheadTargets = 2;

    private void Prefetch(int i, int n)
    {
        if (i + AheadObject < n) MemoryPrefetch.Object(items[i + AheadObject]);
        if (i + AheadRuntime < n && items[i + AheadRuntime] is Animator r) r.PrefetchRuntime();
        if (i + AheadChannels < n && items[i + AheadChannels] is Animator c) c.PrefetchPose();
        if (i + AheadTargets < n && items[i + AheadTargets] is Animator t) t.PrefetchTargets();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var a = items[i];
            if (a == null) continue;
            items[w] = a;
            a.TickSlot = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
