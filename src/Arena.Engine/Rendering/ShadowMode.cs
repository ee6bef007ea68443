namespace Arena.Engine.Rendering;

public enum ShadowMode
{
    None,
    /// <summary>A soft dark disc under each shadow caster.</summary>
    Blob,
    /// <summary>The caster's shape flattened onto the floor along the main light.</summary>
    Planar,
}
