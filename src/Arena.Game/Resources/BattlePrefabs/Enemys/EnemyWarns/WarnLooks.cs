using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>
/// The warning markers, one look for every attack: a faint red-orange shape of the attack on the floor
/// with a bright orange edge, and a stronger red fill that grows across it until the blow lands. Flat,
/// unlit, see-through, just above the floor and under everyone's feet. A line runs along its local −x
/// (its owner turns it a quarter turn from its own facing); a disc of diameter 1 lies in its local x-y
/// plane (its owner tips it flat and scales it to the area); a sector of radius ½ lies in its local
/// x-y plane pointing along −y (its owner tips it flat, turns it to face backwards and scales it to
/// twice the reach), so each fits the sizes its owners give.
/// </summary>
public static class WarnLooks
{
    public static readonly Color Area = new(1f, 0.25f, 0.12f, 0.2f);
    public static readonly Color Fill = new(1f, 0.16f, 0.1f, 0.42f);
    public static readonly Color Edge = new(1f, 0.55f, 0.15f, 0.75f);
    public const float Lift = 0.03f;

    /// <summary>A lane <paramref name="length"/> long (times its owner's scale) and <paramref name="width"/> wide (never scaled).</summary>
    public static GameObject Line(string name, float length, float width)
    {
        var root = new GameObject(name);
        var shape = ToyKit.Pivot("Shape", root.transform, Vector3.Zero).transform;
        ToyKit.GroundMark("Strip", shape, MeshShape.Plane, new Vector3(-length * 0.5f, Lift, 0f), new Vector3(length, 1f, width), Area);
        var fill = ToyKit.Pivot("Fill", shape, new Vector3(-length * 0.5f, Lift + 0.003f, 0f)).transform;
        ToyKit.GroundMark("Shape", fill, MeshShape.Plane, Vector3.Zero, new Vector3(length, 1f, width), Fill);
        ToyKit.GroundMark("Edge_L", shape, MeshShape.Plane, new Vector3(-length * 0.5f, Lift + 0.006f, width * 0.5f), new Vector3(length, 1f, 0.1f), Edge);
        ToyKit.GroundMark("Edge_R", shape, MeshShape.Plane, new Vector3(-length * 0.5f, Lift + 0.006f, -width * 0.5f), new Vector3(length, 1f, 0.1f), Edge);
        ToyKit.GroundMark("Tip", shape, MeshShape.Plane, new Vector3(-length * 0.98f, Lift + 0.006f, 0f), new Vector3(0.04f * length, 1f, width), Edge);
        var w = root.AddComponent<WarnShape>();
        w.kind = WarnShape.Kind.Line;
        w.shape = shape;
        w.fill = fill;
        w.lineLength = length;
        return root;
    }

    public static GameObject Range(string name)
    {
        var root = new GameObject(name);
        // Upright in the marker's x-y plane until the owner tips the marker flat.
        var flat = ToyKit.Pivot("Disc", root.transform, Vector3.Zero);
        flat.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        ToyKit.GroundMark("Area", flat.transform, MeshShape.Cylinder, new Vector3(0f, Lift, 0f), new Vector3(1f, 0.01f, 1f), Area);
        var fill = ToyKit.Pivot("Fill", flat.transform, new Vector3(0f, Lift + 0.004f, 0f)).transform;
        ToyKit.GroundMark("Shape", fill, MeshShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.01f, 1f), Fill);
        ToyKit.GroundMark("Ring", flat.transform, MeshShape.Torus, new Vector3(0f, Lift + 0.008f, 0f), new Vector3(1f, 0.03f, 1f), Edge);
        var w = root.AddComponent<WarnShape>();
        w.kind = WarnShape.Kind.Disc;
        w.shape = flat.transform;
        w.fill = fill;
        return root;
    }

    public static GameObject Sector(string name)
    {
        var root = new GameObject(name);
        // Tipped like the disc; the fan points along the pivot's −z, which its owner's half turn sends forward.
        var flat = ToyKit.Pivot("Flat", root.transform, Vector3.Zero);
        flat.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        var fan = ToyKit.GroundMark("Fan", flat.transform, MeshShape.Custom, new Vector3(0f, Lift, 0f), Vector3.One, Area);
        fan.mesh = FanMesh(90f, 1f);
        var fill = ToyKit.Pivot("Fill", flat.transform, new Vector3(0f, Lift + 0.004f, 0f)).transform;
        var fanFill = ToyKit.GroundMark("Shape", fill, MeshShape.Custom, Vector3.Zero, Vector3.One, Fill);
        fanFill.mesh = FanMesh(90f, 1f);
        var edge = ToyKit.GroundMark("Edge", flat.transform, MeshShape.Custom, new Vector3(0f, Lift + 0.008f, 0f), Vector3.One, Edge);
        edge.mesh = ArcMesh(90f);
        var w = root.AddComponent<WarnShape>();
        w.kind = WarnShape.Kind.Sector;
        w.shape = flat.transform;
        w.fill = fill;
        w.fan = fan;
        w.fanFill = fanFill;
        w.fanEdge = edge;
        w.fanMesh = FanMesh;
        w.arcMesh = ArcMesh;
        return root;
    }

    private const float SectorRadius = 0.5f;
    private const int Segments = 16;

    private static Mesh FanMesh(float degrees, float scale)
    {
        const int segments = Segments;
        var v = new Vector3[segments + 2];
        v[0] = Vector3.Zero;
        for (int i = 0; i <= segments; i++) v[i + 1] = OnArc(degrees, segments, i, SectorRadius * scale);
        var t = new List<int>();
        for (int i = 0; i < segments; i++) AddBothSides(t, 0, i + 1, i + 2);
        var m = new Mesh { name = "WarnFan", vertices = v, triangles = t.ToArray() };
        m.RecalculateNormals();
        return m;
    }

    private static Mesh ArcMesh(float degrees)
    {
        const int segments = Segments;
        var v = new Vector3[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            v[i * 2] = OnArc(degrees, segments, i, SectorRadius * 0.93f);
            v[i * 2 + 1] = OnArc(degrees, segments, i, SectorRadius);
        }
        var t = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            AddBothSides(t, i * 2, i * 2 + 1, i * 2 + 3);
            AddBothSides(t, i * 2, i * 2 + 3, i * 2 + 2);
        }
        var m = new Mesh { name = "WarnArc", vertices = v, triangles = t.ToArray() };
        m.RecalculateNormals();
        return m;
    }

    private static Vector3 OnArc(float degrees, int segments, int i, float r)
    {
        float a = (-degrees * 0.5f + degrees * i / segments) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * r, 0f, -MathF.Cos(a) * r);
    }

    // Seen from above or below alike: the camera may look at a tipped marker from either side.
    private static void AddBothSides(List<int> t, int a, int b, int c)
    {
        t.Add(a); t.Add(b); t.Add(c);
        t.Add(a); t.Add(c); t.Add(b);
    }
}
