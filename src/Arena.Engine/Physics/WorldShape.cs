using System.Numerics;

namespace Arena.Engine.Physics;

internal enum ShapeKind : byte
{
    /// <summary>A segment swept by a radius; a sphere is a capsule whose ends coincide.</summary>
    Capsule,
    /// <summary>An oriented box.</summary>
    Box,
}

/// <summary>A collider's shape in world space, kept by the physics world between transform changes.</summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 p0, p1;
    public float radius;
    public Vector3 center;
    public Vector3 ax, ay, az;
    public Vector3 half;
    public Vector3 min, max;

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, p0 = a, p1 = b, radius = r, center = (a + b) * 0.5f };
        s.ax = Vector3.UnitX; s.ay = Vector3.UnitY; s.az = Vector3.UnitZ;
        var rv = new Vector3(r);
        s.min = Vector3.Min(a, b) - rv;
        s.max = Vector3.Max(a, b) + rv;
        return s;
    }

    public static WorldShape Box(Vector3 c, Quaternion rot, Vector3 halfExtents)
    {
        var s = new WorldShape { kind = ShapeKind.Box, center = c, half = Vector3.Abs(halfExtents), p0 = c, p1 = c };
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
        p0 += d; p1 += d; center += d; min += d; max += d;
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
