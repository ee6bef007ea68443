using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Desktop.Showcase;

/// <summary>Turns its object about the world's up axis, so the lighting can be seen to move.</summary>
public sealed class ShowcaseSpinner : Behaviour
{
    public float degreesPerSecond = 30f;

    protected internal override void Update()
    {
        transform.Rotate(Vec3.Up, degreesPerSecond * GameTime.deltaTime, Space.World);
    }
}
