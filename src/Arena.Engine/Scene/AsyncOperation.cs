/*
 * Keeps a routine waiting until Complete runs, since keepWaiting is simply the opposite of isDone.
 */
using Arena.Engine.Time;

namespace Arena.Engine.Scene;

/// <summary>A background operation a routine can wait for (scene loads).</summary>
public class AsyncOperation : CustomYieldInstruction
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        // Handlers already see isDone true and progress 1; what they throw is logged and does not
        // reach the caller.
        try { completed?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
