namespace Arena.Engine.Rendering;

public enum ParticleRenderMode
{
    /// <summary>Camera-facing quads.</summary>
    Billboard,
    /// <summary>Quads stretched along their velocity (sparks, streaks).</summary>
    Stretched,
    /// <summary>Flat on the floor, facing up (ground rings).</summary>
    Horizontal,
}
