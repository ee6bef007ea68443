using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>One live particle: position and velocity in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;
    public float rotation;
    public float angularVelocity;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter (attached auras).</summary>
    Local,
    /// <summary>Particles stay where they were emitted (sparks, smoke trails).</summary>
    World,
}

public enum ParticleShape
{
    /// <summary>From the centre in every direction, starting within <c>shapeRadius</c>.</summary>
    Sphere,
    /// <summary>Upper half of a sphere (fountains, dust puffs).</summary>
    Hemisphere,
    /// <summary>Along the emitter's forward, spread by <c>shapeAngle</c> degrees.</summary>
    Cone,
    /// <summary>Outwards in the horizontal plane from a ring of <c>shapeRadius</c> (shock rings).</summary>
    Circle,
    /// <summary>From random points of a box of <c>shapeBox</c>, moving up.</summary>
    Box,
}

public enum ParticleRenderMode
{
    /// <summary>Camera-facing quads.</summary>
    Billboard,
    /// <summary>Quads stretched along their velocity (sparks, streaks).</summary>
    Stretched,
    /// <summary>Flat on the floor, facing up (ground rings).</summary>
    Horizontal,
}
