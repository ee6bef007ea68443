using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>
/// A running animation of values over time: a single value change (a tweener) or a
/// <see cref="Sequence"/> of them. Made by <see cref="Tweens"/> and the Tween* shortcuts, it starts
/// playing on the next tween step; configure it with the fluent Set*/On* calls right after creating it.
/// <para>
/// Handles stay valid forever: an instance is never recycled, so a handle kept after the tween was
/// killed only reports <see cref="IsActive"/> false and ignores every control call. It never calls
/// back again.
/// </para>
/// </summary>
public abstract class Tween
{
    // ---- settings ----------------------------------------------------------------------
    internal object? id;
    internal int intId;
    internal bool hasIntId;
    internal object? target;
    internal EngineObject? targetObject;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal bool unscaled;
    internal bool autoKill = true;
    internal Action? onStart, onUpdate, onStepComplete, onComplete;

    // ---- state -------------------------------------------------------------------------
    /// <summary>Time since the tween began, delay included (0 .. delay + duration × loops).</summary>
    internal float position;
    internal bool playing = true;
    internal bool killed;
    internal bool completed;
    /// <summary>Start values were taken (happens when the delay is over).</summary>
    internal bool started;
    internal bool startCalled;
    internal Sequence? parent;
    internal TweenSystem? system;
    /// <summary>The value being applied comes from a forward step that runs callbacks (sequences pass it on).</summary>
    internal bool firing;
    /// <summary>The cycle applied last and its span of positions (the fast path of <see cref="Advance"/>).</summary>
    private int currentLoop;
    private float loopStartPos = float.PositiveInfinity;
    private float loopEndPos = float.NegativeInfinity;

    /// <summary>The object the tween animates (for kill/pause by target), or null.</summary>
    public object? Target => target;

    /// <summary>The id given with SetId, or null.</summary>
    public object? Id => hasIntId ? intId : id;

    /// <summary>Cycles run to their end so far.</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>Length of one cycle in seconds (without the delay).</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Seconds played since the delay ended (all cycles).</summary>
    public float Elapsed => MathF.Max(0f, position - delay);

    /// <summary>Not killed (a completed tween with auto-kill off stays active).</summary>
    public bool IsActive() => !killed;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying() => !killed && playing && !completed;

    public bool IsComplete() => completed;

    public bool IsPaused() => !killed && !playing;

    internal float TotalLength => loops < 0 ? float.PositiveInfinity : delay + duration * Math.Max(loops, 1);

    /// <summary>Length when nested in a sequence: endless loops count as one cycle there.</summary>
    internal float NestedLength => delay + duration * Math.Max(loops, 1);

    internal bool IsTargetDead => targetObject is not null && targetObject.destroyed;

    internal bool MatchesId(int value) => hasIntId && intId == value;

    internal bool MatchesId(object value)
    {
        if (value is int i) return MatchesId(i);
        return id != null && id.Equals(value);
    }

    // ---- control -----------------------------------------------------------------------
    public void Pause()
    {
        if (!killed) playing = false;
    }

    public void Play()
    {
        if (!killed) playing = true;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (OnComplete runs).</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Complete();
        KillSilently();
    }

    /// <summary>Jumps to the end: the end value is set and OnComplete runs (an endless tween ends its current cycle).</summary>
    public void Complete()
    {
        if (killed || completed) return;
        if (loops >= 0)
        {
            Seek(TotalLength, true);
            return;
        }
        // Endless: finish the cycle in progress, then stop as if it had been the last one.
        if (!started) { started = true; CaptureStart(); }
        firing = true;
        ApplyLoop(CompletedLoops, duration);
        Call(onUpdate);
        if (killed) return;
        Finish();
    }

    /// <summary>Back to the start values (before any delay) and paused.</summary>
    public void Rewind()
    {
        if (killed) return;
        ResetPlayback();
        playing = false;
    }

    /// <summary>Back to the start values and playing again, delay included; OnStart runs again.</summary>
    public void Restart()
    {
        if (killed) return;
        ResetPlayback();
        playing = true;
    }

    /// <summary>
    /// Moves the playhead to <paramref name="seconds"/> after the delay (callbacks of crossed cycles
    /// run when moving forward), then plays on or stays paused there.
    /// </summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (killed) return;
        if (seconds + delay < position) ResetPlayback();
        Seek(seconds + delay, true);
        if (!killed) playing = andPlay;
    }

    // ---- playback ----------------------------------------------------------------------
    internal void ResetPlayback()
    {
        ForgetCycle();
        if (started)
        {
            firing = false;
            ApplyLoop(0, 0f);
            ResetNested();
        }
        position = 0f;
        CompletedLoops = 0;
        completed = false;
        startCalled = false;
    }

    /// <summary>Advances the tween by one frame (called by the tween system or by its sequence).</summary>
    internal void Advance(float dt)
    {
        if (killed || completed || !playing) return;
        float np = position + dt;
        if (np < loopEndPos && np >= loopStartPos && dt >= 0f)
        {
            // Inside the cycle that played last frame: no start, no cycle end, no completion to check.
            position = np;
            ApplyLoop(currentLoop, np - loopStartPos);
            if (onUpdate != null) Call(onUpdate);
            return;
        }
        Seek(np, true);
    }

    /// <summary>
    /// Moves the playhead to <paramref name="newPos"/> (delay included) and applies the value there.
    /// Moving forward runs OnStart, OnStepComplete for each cycle crossed and OnComplete at the end.
    /// </summary>
    internal void Seek(float newPos, bool fire)
    {
        if (killed) return;
        float total = TotalLength;
        if (newPos < 0f) newPos = 0f;
        if (newPos > total) newPos = total;
        bool forward = newPos >= position;
        if (completed)
        {
            if (forward) return;
            completed = false;
        }
        ForgetCycle();
        firing = fire;
        float oldPos = position;
        position = newPos;

        if (newPos < delay)
        {
            if (started && !forward) { ApplyLoop(0, 0f); }
            return;
        }

        if (!started)
        {
            started = true;
            CaptureStart();
            if (killed) return;
        }
        if (fire && !startCalled)
        {
            startCalled = true;
            Call(onStart);
            if (killed || position != newPos) return;
        }

        float local = newPos - delay;
        bool atEnd = newPos >= total;
        int loop;
        float inLoop;
        if (duration <= 0f)
        {
            loop = Math.Max(loops, 1) - 1;
            inLoop = 0f;
            atEnd = true;
        }
        else if (atEnd)
        {
            loop = Math.Max(loops, 1) - 1;
            inLoop = duration;
        }
        else
        {
            loop = (int)(local / duration);
            inLoop = local - loop * duration;
        }

        if (forward && fire)
        {
            int oldLoop = oldPos <= delay || duration <= 0f ? 0 : (int)((oldPos - delay) / duration);
            // Every cycle boundary crossed since the last step ends its cycle first.
            for (int k = Math.Max(oldLoop, CompletedLoops); k < loop; k++)
            {
                ApplyLoop(k, duration);
                CompletedLoops = k + 1;
                Call(onStepComplete);
                if (killed || position != newPos) return;
                OnNewLoop();
            }
        }
        else if (!forward)
        {
            CompletedLoops = Math.Min(CompletedLoops, loop);
        }

        ApplyLoop(loop, inLoop);
        if (!fire) return;
        if (!atEnd && startCalled)
        {
            currentLoop = loop;
            loopStartPos = delay + loop * duration;
            loopEndPos = loopStartPos + duration;
        }
        Call(onUpdate);
        if (killed || position != newPos) return;
        if (atEnd)
        {
            CompletedLoops = Math.Max(loops, 1);
            Call(onStepComplete);
            if (killed || position != newPos) return;
            Finish();
        }
    }

    private void ForgetCycle()
    {
        loopStartPos = float.PositiveInfinity;
        loopEndPos = float.NegativeInfinity;
    }

    private void Finish()
    {
        ForgetCycle();
        completed = true;
        Call(onComplete);
        if (completed && autoKill && parent == null) KillSilently();
    }

    /// <summary>Applies the value at <paramref name="inLoop"/> seconds into cycle <paramref name="loop"/>.</summary>
    internal void ApplyLoop(int loop, float inLoop)
    {
        float t = duration > 0f ? inLoop / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        float e = Easing.Evaluate(ease, t);
        Apply(e, loopType == LoopType.Incremental ? loop : 0);
    }

    internal void KillSilently()
    {
        if (killed) return;
        killed = true;
        playing = false;
        OnKilled();
        if (system != null) system.dirty = true;
    }

    internal void Call(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Takes the start values from the target (when the delay is over).</summary>
    internal abstract void CaptureStart();

    /// <summary>Sets the animated value for eased progress <paramref name="eased"/>, shifted by <paramref name="increments"/> whole changes.</summary>
    internal abstract void Apply(float eased, int increments);

    /// <summary>A new cycle begins (sequences put their children back).</summary>
    internal virtual void OnNewLoop() { }

    /// <summary>Rewind: nested tweens go back too.</summary>
    internal virtual void ResetNested() { }

    internal virtual void OnKilled() { }
}
