using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Engine.Tweening;

/// <summary>
/// Steps every running tween once per frame (after routines and path agents, before animators).
/// Tweens run whatever the game does; a tween whose target object was destroyed dies with it, and
/// a tween whose setter or callback throws is logged and killed so it can't fail every frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    internal readonly List<Tween> active = new();
    internal bool dirty;

    public override EnginePhase Phase => EnginePhase.Tweens;

    /// <summary>Tweens in the list, killed ones not yet swept included.</summary>
    public int Count => active.Count;

    internal void Add(Tween t)
    {
        t.system = this;
        active.Add(t);
    }

    public override void Step(float dt)
    {
        float udt = GameTime.unscaledDeltaTime;
        // Tweens made during this step start with the next one.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(active);
        for (int i = 0; i < span.Length; i++)
        {
            var t = span[i];
            if (t.killed || t.parent != null)
            {
                dirty = true;
                continue;
            }
            if (t.IsTargetDead)
            {
                t.KillSilently();
                continue;
            }
            if (!t.playing || t.completed) continue;
            try
            {
                t.Advance(t.unscaled ? udt : dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                t.KillSilently();
            }
        }
        if (dirty) Sweep();
    }

    /// <summary>Drops killed and nested tweens, keeping the order of the rest (later tweens win on a shared value).</summary>
    private void Sweep()
    {
        dirty = false;
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.killed || t.parent != null)
            {
                if (t.parent != null) t.system = null;
                continue;
            }
            active[w++] = t;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    public override void OnSceneUnload()
    {
        // Tweens on scene objects die with their targets; plain timers keep running like other
        // game-wide work (the delays of the win and death flow must survive nothing but a kill).
    }
}
