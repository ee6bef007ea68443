using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;

namespace Arena.Desktop.Rendering;

/// <summary>A camera's view as a test for bounding spheres, so shapes out of sight cost no triangles.</summary>
public struct ViewVolume
{
    private Quaternion toCamera;
    private Vector3 eye;
    private float tanX, tanY, secX, secY, near, far, pixelsPerUnit;
    private bool everything;

    public static ViewVolume Of(Camera camera)
    {
        var v = new ViewVolume
        {
            toCamera = Quaternion.Inverse(camera.transform.rotation),
            eye = camera.transform.position,
            near = camera.nearClipPlane,
            far = camera.farClipPlane,
            everything = camera.orthographic,
        };
        v.tanY = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        v.tanX = v.tanY * camera.aspect;
        v.secY = MathF.Sqrt(1f + v.tanY * v.tanY);
        v.secX = MathF.Sqrt(1f + v.tanX * v.tanX);
        v.pixelsPerUnit = camera.orthographic
            ? camera.pixelHeight / (2f * MathF.Max(1e-3f, camera.orthographicSize))
            : camera.pixelHeight / (2f * v.tanY);
        return v;
    }

    /// <summary>How many pixels <paramref name="radius"/> spans on screen at <paramref name="centre"/>.</summary>
    public readonly float PixelRadius(Vector3 centre, float radius)
        => PixelRadiusAt(radius, everything ? 1f : toCamera.Rotate(centre - eye).Z);

    /// <summary>The same from the depth that <see cref="Sees(Vector3, float, out float)"/> gave.</summary>
    public readonly float PixelRadiusAt(float radius, float depth)
        => everything ? radius * pixelsPerUnit : radius * pixelsPerUnit / MathF.Max(depth, near);

    public readonly bool Sees(Vector3 centre, float radius) => Sees(centre, radius, out _);

    /// <summary>Whether the sphere is in view, and its centre's depth along the view (for <see cref="PixelRadiusAt"/>).</summary>
    public readonly bool Sees(Vector3 centre, float radius, out float depth)
    {
        depth = 1f;
        if (everything) return true;
        var p = toCamera.Rotate(centre - eye);
        depth = p.Z;
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (MathF.Abs(p.X) - radius * secX > p.Z * tanX) return false;
        if (MathF.Abs(p.Y) - radius * secY > p.Z * tanY) return false;
        return true;
    }
}
