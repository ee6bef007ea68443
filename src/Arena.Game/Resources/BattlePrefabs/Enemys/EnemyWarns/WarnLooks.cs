using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>
/// The warning markers: flat, unlit, see-through shapes just above the floor. A line runs along its
/// local −x (its owner turns it a quarter turn from its own facing); a range disc lies in its local
/// x-y plane with diameter 1 (its owner tips it flat and scales it to the landing area); a sector
/// fans a quarter circle of radius 1 about its local +z.
/// </summary>
public static class WarnLooks
{
    public static readonly Color Fill = new(1f, 0.22f, 0.16f, 0.38f);
    public static readonly Color Edge = new(1f, 0.55f, 0.15f, 0.7f);
    public const float Lift = 0.03f;

    public static GameObject Line(string name, float length, float width)
    {
        var root = new GameObject(name);
        ToyKit.GroundMark("Strip", root.transform, MeshShape.Plane, new Vector3(-length * 0.5f, Lift, 0f), new Vector3(length, 1f, width), Fill);
        ToyKit.GroundMark("Edge_L", root.transform, MeshShape.Plane, new Vector3(-length * 0.5f, Lift + 0.005f, width * 0.5f), new Vector3(length, 1f, 0.08f), Edge);
        ToyKit.GroundMark("Edge_R", root.transform, MeshShape.Plane, new Vector3(-length * 0.5f, Lift + 0.005f, -width * 0.5f), new Vector3(length, 1f, 0.08f), Edge);
        // Chevrons pointing the way the shot will fly.
        for (int i = 1; i <= 3; i++)
        {
            float x = -length * i / 4f;
            ToyKit.GroundMark("Chevron" + i + "_A", root.transform, MeshShape.Plane, new Vector3(x, Lift + 0.01f, width * 0.2f), new Vector3(width * 0.45f, 1f, 0.1f), Edge, new Vector3(0f, 40f, 0f));
            ToyKit.GroundMark("Chevron" + i + "_B", root.transform, MeshShape.Plane, new Vector3(x, Lift + 0.01f, -width * 0.2f), new Vector3(width * 0.45f, 1f, 0.1f), Edge, new Vector3(0f, -40f, 0f));
        }
        return root;
    }

    public static GameObject Range(string name)
    {
        var root = new GameObject(name);
        // Upright in the marker's x-y plane until the owner tips the marker flat.
        var flat = ToyKit.Pivot("Disc", root.transform, Vector3.Zero);
        flat.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        ToyKit.GroundMark("Fill", flat.transform, MeshShape.Cylinder, new Vector3(0f, Lift, 0f), new Vector3(1f, 0.01f, 1f), Fill);
        ToyKit.GroundMark("Ring", flat.transform, MeshShape.Torus, new Vector3(0f, Lift + 0.005f, 0f), new Vector3(1f, 0.03f, 1f), Edge);
        ToyKit.GroundMark("Core", flat.transform, MeshShape.Cylinder, new Vector3(0f, Lift + 0.01f, 0f), new Vector3(0.25f, 0.01f, 0.25f), Edge);
        return root;
    }

    public static GameObject Sector(string name)
    {
        var root = new GameObject(name);
        var fan = ToyKit.GroundMark("Fan", root.transform, MeshShape.Custom, new Vector3(0f, Lift, 0f), Vector3.One, Fill);
        fan.mesh = FanMesh(90f, 12);
        ToyKit.GroundMark("Edge", root.transform, MeshShape.Custom, new Vector3(0f, Lift + 0.005f, 0f), Vector3.One, Edge).mesh = ArcMesh(90f, 12, 0.92f);
        return root;
    }

    private static Mesh FanMesh(float degrees, int segments)
    {
        var v = new Vector3[segments + 2];
        v[0] = Vector3.Zero;
        for (int i = 0; i <= segments; i++) v[i + 1] = OnArc(degrees, segments, i, 1f);
        var t = new List<int>();
        for (int i = 0; i < segments; i++) AddBothSides(t, 0, i + 1, i + 2);
        var m = new Mesh { name = "WarnFan", vertices = v, triangles = t.ToArray() };
        m.RecalculateNormals();
        return m;
    }

    private static Mesh ArcMesh(float degrees, int segments, float inner)
    {
        var v = new Vector3[(segments + 1) * 2];
        for (int i = 0; i <= segments; i++)
        {
            v[i * 2] = OnArc(degrees, segments, i, inner);
            v[i * 2 + 1] = OnArc(degrees, segments, i, 1f);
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
        return new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
    }

    // Seen from above or below alike: the camera may look at a tipped marker from either side.
    private static void AddBothSides(List<int> t, int a, int b, int c)
    {
        t.Add(a); t.Add(b); t.Add(c);
        t.Add(a); t.Add(c); t.Add(b);
    }
}
