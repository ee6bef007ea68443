using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>A routine that waits a frame at a time, the most common routine shape.</summary>
public sealed class BenchRoutine : Behaviour
{
    public int steps;

    protected internal override void Start() => StartCoroutine(Loop());

    private System.Collections.IEnumerator Loop()
    {
        while (true)
        {
            steps++;
            yield return null;
        }
    }
}
