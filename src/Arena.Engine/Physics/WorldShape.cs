using System.Numerics;
using System.Runtime.InteropServices;

namespace Arena.Engine.Physics;

internal enum ShapeKind : byte
{
    /// <summary>A segment swept by a radius; a sphere is a capsule whose ends coincide.</summary>
    Capsule,
    /// <summary>An oriented box.</summary>
    Box,
}

/// <summary>
/// A collider's shape in world space, kept by the physics world between transform changes. A
/// capsule's segment and a box's frame share their bytes (no shape uses both), which keeps the
/// dense shape table small enough to stay in the cache with thousands of bodies.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal struct WorldShape
{
    [FieldOffset(0)] public Vector3 min;
    [FieldOffset(12)] public Vector3 max;
    [FieldOffset(24)] public Vector3 center;
    [FieldOffset(36)] public float radius;
    [FieldOffset(40)] public ShapeKind kind;
    // Capsule: the segment.
    [FieldOffset(44)] public Vector3 p0;
    [FieldOffset(56)] public Vector3 p1;
    // Box: the axes and half sizes.
    [FieldOffset(44)] public Vector3 ax;
    [FieldOffset(56)] public Vector3 ay;
    [FieldOffset(68)] public Vector3 az;
    [FieldOffset(80)] public Vector3 half;

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, p0 = a, p1 = b, radius = r, center = (a + b) * 0.5f };
        var rv = new Vector3(r);
        s.min = Vector3.Min(a, b) - rv;
        s.max = Vector3.Max(a, b) + rv;
        return s;
    }

    public static WorldShape Box(Vector3 c, Quaternion rot, Vector3 halfExtents)
    {
        var s = new WorldShape { kind = ShapeKind.Box, center = c, half = Vector3.Abs(halfExtents) };
        s.ax = Vector3.Transform(Vector3.UnitX, rot);
        s.ay = Vector3.Transform(Vector3.UnitY, rot);
        s.az = Vector3.Transform(Vector3.UnitZ, rot);
        var e = Vector3.Abs(s.ax) * s.half.X + Vector3.Abs(s.ay) * s.half.Y + Vector3.Abs(s.az) * s.half.Z;
        s.min = c - e;
        s.max = c + e;
        s.radius = MathF.Min(s.half.X, MathF.Min(s.half.Y, s.half.Z));
        return s;
    }

    public void Translate(Vector3 d)
    {
        center += d; min += d; max += d;
        if (kind == ShapeKind.Capsule) { p0 += d; p1 += d; }
    }

    /// <summary>The thinnest half-size of the shape: a step shorter than this can't pass through a wall.</summary>
    public readonly float Thickness => kind == ShapeKind.Capsule ? radius : MathF.Min(half.X, MathF.Min(half.Y, half.Z));

    public readonly bool AabbOverlaps(Vector3 lo, Vector3 hi)
        => min.X <= hi.X && max.X >= lo.X && min.Y <= hi.Y && max.Y >= lo.Y && min.Z <= hi.Z && max.Z >= lo.Z;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az));
    }

    public readonly Vector3 ToWorldDir(Vector3 l) => ax * l.X + ay * l.Y + az * l.Z;

    public readonly Vector3 ToWorld(Vector3 l) => center + ToWorldDir(l);
}
