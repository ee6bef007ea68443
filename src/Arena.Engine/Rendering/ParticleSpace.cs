namespace Arena.Engine.Rendering;

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter (attached auras).</summary>
    Local,
    /// <summary>Particles stay where they were emitted (sparks, smoke trails).</summary>
    World,
}
