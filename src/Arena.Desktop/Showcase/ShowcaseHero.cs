using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Desktop.Showcase;

/// <summary>Walks its object with the movement stick (mouse drag on the lower screen, arrow keys), so input can be checked by eye.</summary>
public sealed class ShowcaseHero : Behaviour
{
    public float speed = 3f;
    public float limit = 5f;

    protected internal override void Update()
    {
        var d = TouchJoystick.direction;
        if (d == Vector2.Zero) return;
        // Up the screen is forward (+Z): the camera looks along +Z.
        var p = transform.position + new Vector3(d.X, 0f, d.Y) * (speed * GameTime.deltaTime);
        p.X = Math.Clamp(p.X, -limit, limit);
        p.Z = Math.Clamp(p.Z, -limit, limit);
        transform.position = p;
    }
}
