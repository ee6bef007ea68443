namespace Arena.Engine.Rendering;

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
