using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Desktop.Bench;

/// <summary>A behaviour doing a token amount of work, some of them moving their object.</summary>
public sealed class BenchTicker : Behaviour
{
    public bool moves;
    public float sum;

    protected internal override void Update()
    {
        sum += GameTime.deltaTime;
        if (moves) transform.localPosition = new Vector3(MathF.Sin(sum), 0f, 0f);
    }
}
