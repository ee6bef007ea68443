using System.Collections;
using Arena.Engine.Scene;

namespace Arena.Engine.Time;

/// <summary>Handle of a running routine; also something another routine can wait for.</summary>
public sealed class Coroutine
{
    internal Behaviour? owner;
    internal IEnumerator routine = null!;
    internal readonly Stack<IEnumerator> nested = new(2);
    internal object? waitingOn;
    internal float resumeAt;
    internal int yieldFrame;
    internal bool endOfFrame;
    internal bool finished;

    public bool isDone => finished;
}

/// <summary>Resume after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Resume at the end of the frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>A condition polled once per frame; the routine resumes once it stops asking to wait.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
