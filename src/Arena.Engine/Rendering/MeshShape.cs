namespace Arena.Engine.Rendering;

/// <summary>The built-in shapes, each fitting a unit box (−0.5..0.5) before the transform's scale.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Torus,
    /// <summary>A flat 1 × 1 square on the XZ plane facing up (floors).</summary>
    Plane,
    /// <summary>A flat 1 × 1 square on the XY plane facing −Z (cards, flashes).</summary>
    Quad,
    /// <summary>A small built mesh given by <see cref="MeshRenderer.mesh"/>.</summary>
    Custom,
}
