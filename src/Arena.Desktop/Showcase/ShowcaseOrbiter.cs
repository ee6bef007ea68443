/*
 * Places its object from the absolute game time on each update, so frame rate adds no drift. Set
 * chooses the ellipse and Bob the vertical swing around the current position; until one of them is
 * called, Update holds the object at the origin.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Desktop.Showcase;

/// <summary>Moves its object round a circle (the trail ball) or up and down (the marker).</summary>
public sealed class ShowcaseOrbiter : Behaviour
{
    private Vector3 centre;
    private float radius, degreesPerSecond, bob;
    private bool orbit;

    public void Set(Vector3 c, float r, float speed)
    {
        centre = c;
        radius = r;
        degreesPerSecond = speed;
        orbit = true;
        transform.position = c + new Vector3(r, 0f, 0f);
    }

    public void Bob(float height)
    {
        centre = transform.position;
        bob = height;
    }

    protected internal override void Update()
    {
        float t = GameTime.time;
        if (orbit)
        {
            // Degrees become radians: 150 per second gives a lap of 2.4 s.
            float a = t * degreesPerSecond * MathF.PI / 180f;
            transform.position = centre + new Vector3(MathF.Cos(a) * radius, 0.3f * MathF.Sin(a * 2f), MathF.Sin(a) * radius * 0.6f);
        }
        else transform.position = centre + new Vector3(0f, bob * MathF.Sin(t * 3f), 0f);
    }
}
