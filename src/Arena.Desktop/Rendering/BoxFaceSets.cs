using System.Numerics;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Boxes drawn with only the faces their viewer can see. A box shows at most three of its six
/// faces; the others are back faces the rasteriser throws away, but only after it has transformed
/// their corners, which on software GL is most of what a crowd of box-built toys costs. Which
/// faces face an eye is exact for any invertible affine placement (a face is seen when the eye is
/// on the outer side of its plane), so the picture is the same. One mesh per set of faces: 26,
/// kept on the CPU for the <see cref="WorldBatch"/>.
/// </summary>
public sealed class BoxFaceSets
{
    /// <summary>All six faces: a box seen by an orthographic camera or placed by a flat matrix.</summary>
    public const int All = 63;

    /// <summary>How far inside a face's plane (in box widths) the eye may be and still get that face: edge-on faces are kept.</summary>
    private const float Margin = 1e-3f;

    /// <summary>Indexed by face set; null for the empty set and the sets no eye sees (both faces of an axis).</summary>
    public readonly LocalMesh?[] meshes = new LocalMesh?[64];

    public BoxFaceSets()
    {
        foreach (int faces in Sets()) meshes[faces] = ShapeMeshes.BoxFaces(faces).ToLocal();
    }

    /// <summary>Every set an eye can see: per axis none, the plus face or the minus face (the empty set left out).</summary>
    public static IEnumerable<int> Sets()
    {
        for (int x = 0; x < 3; x++)
        for (int y = 0; y < 3; y++)
        for (int z = 0; z < 3; z++)
        {
            // 0: neither face of the axis, 1: its plus face, 2: its minus face.
            int faces = (x == 0 ? 0 : x << 0) | (y == 0 ? 0 : y << 2) | (z == 0 ? 0 : z << 4);
            if (faces != 0) yield return faces;
        }
    }

    /// <summary>
    /// The faces of the unit box placed by the engine-space <paramref name="world"/> (row vectors;
    /// <paramref name="determinant"/> its 3 × 3 part's) that face <paramref name="eye"/>, as bits
    /// of <see cref="ShapeMeshes.BoxFaces"/>; <see cref="All"/> for a flat matrix.
    /// </summary>
    public static int Seen(in Matrix4x4 world, float determinant, Vector3 eye)
    {
        var a1 = new Vector3(world.M11, world.M12, world.M13);
        var a2 = new Vector3(world.M21, world.M22, world.M23);
        var a3 = new Vector3(world.M31, world.M32, world.M33);
        float scale = a1.LengthSquared() * a2.LengthSquared() * a3.LengthSquared();
        if (!(determinant * determinant > 1e-12f * scale)) return All;
        // The eye in the box's own coordinates: v = x a1 + y a2 + z a3, solved by Cramer's rule.
        var v = eye - world.Translation;
        float inv = 1f / determinant;
        float x = Vector3.Dot(v, Vector3.Cross(a2, a3)) * inv;
        float y = Vector3.Dot(v, Vector3.Cross(a3, a1)) * inv;
        float z = Vector3.Dot(v, Vector3.Cross(a1, a2)) * inv;
        const float edge = 0.5f - Margin;
        return (x > edge ? 1 : 0) | (x < -edge ? 2 : 0) | (y > edge ? 4 : 0) | (y < -edge ? 8 : 0)
            | (z > edge ? 16 : 0) | (z < -edge ? 32 : 0);
    }
}
