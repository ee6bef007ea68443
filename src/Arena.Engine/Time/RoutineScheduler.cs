/*
 * Steps enumerators from yield to yield: Start runs a routine at once through Advance, and the
 * three Tick methods share Pass, which asks Ready whether each wait is over and then calls Advance
 * again. Stopped, failed and completed routines are only marked finished; SweepIfIdle takes them
 * out of the list when no pass is walking it. The finished flag outlives that removal, so another
 * routine waiting on the handle still resumes.
 */
using System.Collections;
using Arena.Engine.Scene;

namespace Arena.Engine.Time;

/// <summary>
/// Runs resumable routines. A routine runs to its first yield inside StartCoroutine, then resumes
/// once per frame after Update when what it waits for is over. It stops when its behaviour is
/// switched off or destroyed.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private int passDepth;
    private bool needsSweep;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { owner = owner, routine = routine };
        if (owner == null || !owner.live)
        {
            Debug.LogWarning($"Routine not started: '{owner?.gameObject?.name}' is inactive.");
            co.finished = true;
            return co;
        }
        // Listed before its first step, so a StopAll made from inside that step finds it. The
        // returned handle may already be finished.
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.finished) return;
        co.finished = true;
        needsSweep = true;
        SweepIfIdle();
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var co in running)
            if (co.owner == owner && !co.finished && (co.routine == routine || co.nested.Contains(routine)))
                Stop(co);
    }

    public void StopAll(Behaviour owner)
    {
        // Marks all matches first and sweeps once after the loop, so the indexes hold while it
        // runs.
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (ReferenceEquals(co.owner, owner) && !co.finished)
            {
                co.finished = true;
                needsSweep = true;
            }
        }
        SweepIfIdle();
    }

    public void Clear()
    {
        foreach (var co in running) co.finished = true;
        running.Clear();
    }

    /// <summary>The per-frame pass after Update.</summary>
    public void Tick(int frame, float scaledNow, float realNow) => Pass(frame, scaledNow, realNow, endOfFrame: false, afterFixed: false);

    public void TickEndOfFrame(int frame, float scaledNow, float realNow) => Pass(frame, scaledNow, realNow, endOfFrame: true, afterFixed: false);

    public void TickAfterFixed(int frame, float scaledNow, float realNow) => Pass(frame, scaledNow, realNow, endOfFrame: false, afterFixed: true);

    private void Pass(int frame, float scaledNow, float realNow, bool endOfFrame, bool afterFixed)
    {
        passDepth++;
        // The count is fixed up front: routines started during this pass have already run to their
        // first yield and must not be stepped again in it.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.finished) continue;
            if (!Ready(co, frame, scaledNow, realNow, endOfFrame, afterFixed)) continue;
            Advance(co);
        }
        passDepth--;
        SweepIfIdle();
    }

    private static bool Ready(Coroutine co, int frame, float scaledNow, float realNow, bool endOfFrame, bool afterFixed)
    {
        switch (co.waitingOn)
        {
            case WaitForEndOfFrame:
                return endOfFrame;
            case WaitForFixedUpdate:
                return afterFixed;
            case null:
                // The frame test stops a routine that yielded during Update from resuming in the
                // same frame's pass: yielded in frame 7, it resumes in frame 8 at the earliest.
                return !endOfFrame && !afterFixed && frame > co.yieldFrame;
            case WaitForSeconds:
                // Even a wait of zero seconds lasts until the next frame, because both tests must
                // hold.
                return !endOfFrame && !afterFixed && frame > co.yieldFrame && scaledNow >= co.resumeAt;
            case WaitForSecondsRealtime:
                return !endOfFrame && !afterFixed && frame > co.yieldFrame && realNow >= co.resumeAt;
            case Coroutine other:
                // Has no frame test, so the waiter can resume in the same pass if the other
                // routine stands earlier in the list and finishes there.
                return !endOfFrame && !afterFixed && other.finished;
            case CustomYieldInstruction custom:
                if (endOfFrame || afterFixed) return false;
                try { return !custom.keepWaiting; }
                catch (Exception e) { Debug.LogException(e); return true; }
            default:
                // Any other yielded value acts like null and waits one frame.
                return !endOfFrame && !afterFixed && frame > co.yieldFrame;
        }
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            // The innermost nested enumerator runs first; the outer one continues only once it has
            // ended.
            var current = co.nested.Count > 0 ? co.nested.Peek() : co.routine;
            bool more;
            try { more = current.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                more = false;
                // An exception ends the whole routine, not just the nested part: with the stack
                // empty, the code below marks it finished.
                co.nested.Clear();
                current = co.routine;
            }
            if (co.finished) return; // stopped from inside
            if (!more)
            {
                // The parent continues at once in this loop, so the end of a nested enumerator
                // costs no frame. Pushing a new one below also runs it without a wait.
                if (co.nested.Count > 0) { co.nested.Pop(); continue; }
                co.finished = true;
                needsSweep = true;
                return;
            }
            var y = current.Current;
            if (y is IEnumerator sub)
            {
                co.nested.Push(sub);
                continue;
            }
            co.waitingOn = y;
            co.yieldFrame = GameTime.frames;
            switch (y)
            {
                case WaitForSeconds w:
                    // Uses the clock at the moment of the yield: a 2 second wait yielded at 10 is
                    // over at 12. The times passed to the Tick methods must come from these same
                    // clocks.
                    co.resumeAt = GameTime.scaledNow + w.seconds;
                    break;
                case WaitForSecondsRealtime r:
                    co.resumeAt = GameTime.unscaledNow + r.seconds;
                    break;
            }
            return;
        }
    }

    private void SweepIfIdle()
    {
        // Removing entries during a pass would shift the indexes Pass is using, so the sweep waits
        // until the outermost pass has ended.
        if (passDepth > 0 || !needsSweep) return;
        running.RemoveAll(static c => c.finished);
        needsSweep = false;
    }
}
