using System.Numerics;

namespace Arena.Engine.Rendering;

/// <summary>Draws a built-in shape (or a small mesh), sized by the transform's scale times <see cref="size"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshShape shape = MeshShape.Box;
    public Mesh? mesh;
    /// <summary>Extra local scale of the shape, on top of the transform's.</summary>
    public Vector3 size = Vector3.One;
    /// <summary>Local offset of the shape's centre from the object's origin.</summary>
    public Vector3 offset = Vector3.Zero;
}
