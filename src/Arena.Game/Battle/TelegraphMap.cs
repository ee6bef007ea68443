using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Battle;

/// <summary>
/// Where the attacks that are announced on the floor will land: every shown warning marker (the
/// registry's markers and the enemies' and bosses' own lines), read from the flat shapes it draws,
/// whatever their size or turn, and the arena's traps. Autoplay asks it whether a spot is about to be hit.
/// </summary>
public sealed class TelegraphMap
{
    private readonly List<GameObject> roots = new();
    private readonly Dictionary<GameObject, MeshRenderer[]> shapes = new();
    private readonly TrapHazards traps = new();

    /// <summary>Whether the arena's traps count (autoplay lets them go for a while when they keep it from its target).</summary>
    public bool withTraps = true;

    /// <summary>Gathers the markers on show this frame.</summary>
    public void Refresh()
    {
        roots.Clear();
        traps.Refresh();
        var enemies = EnemyMgr.Instance;
        if (enemies == null) return;
        var warns = enemies.EnemyWarns;
        for (int i = 0; i < warns.Count; i++)
            if (warns[i] != null && warns[i].activeInHierarchy) roots.Add(warns[i]);
        var list = enemies.Enemys;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || e.IsDead || e.warn == null || !e.warn.activeInHierarchy) continue;
            roots.Add(e.warn);
        }
    }

    /// <summary>Markers on show, plus one when the arena has traps.</summary>
    public int Count => roots.Count + (traps.Any ? 1 : 0);

    /// <summary>Whether a spot on the floor lies inside a shown marker, grown by <paramref name="margin"/> metres.</summary>
    public bool Covers(Vector3 p, float margin)
    {
        if (withTraps && traps.Covers(p, margin)) return true;
        for (int i = 0; i < roots.Count; i++)
        {
            var parts = ShapesOf(roots[i]);
            for (int k = 0; k < parts.Length; k++)
            {
                var mr = parts[k];
                if (!mr.enabled || !mr.gameObject.activeInHierarchy) continue;
                if (Inside(mr, p) || Inside(mr, p + new Vector3(margin, 0f, 0f)) || Inside(mr, p - new Vector3(margin, 0f, 0f))
                    || Inside(mr, p + new Vector3(0f, 0f, margin)) || Inside(mr, p - new Vector3(0f, 0f, margin)))
                    return true;
            }
        }
        return false;
    }

    private MeshRenderer[] ShapesOf(GameObject root)
    {
        if (!shapes.TryGetValue(root, out var parts))
        {
            parts = root.GetComponentsInChildren<MeshRenderer>(true);
            shapes[root] = parts;
        }
        return parts;
    }

    // The marker shapes are flat: a point is tested in the shape's own unit space, ignoring its thickness.
    private static bool Inside(MeshRenderer mr, Vector3 world)
    {
        var local = mr.transform.InverseTransformPoint(world) - mr.offset;
        var s = mr.size;
        float x = s.X != 0f ? local.X / s.X : 0f;
        float z = s.Z != 0f ? local.Z / s.Z : 0f;
        switch (mr.shape)
        {
            case MeshShape.Plane:
            case MeshShape.Box:
                return MathF.Abs(x) <= 0.5f && MathF.Abs(z) <= 0.5f;
            case MeshShape.Cylinder:
            case MeshShape.Sphere:
                return x * x + z * z <= 0.25f;
            case MeshShape.Custom:
                return mr.mesh != null && InMesh(mr.mesh, x, z);
            default:
                return false;
        }
    }

    private static bool InMesh(Mesh mesh, float x, float z)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        if (v == null || t == null) return false;
        var p = new Vector2(x, z);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var a = new Vector2(v[t[i]].X, v[t[i]].Z);
            var b = new Vector2(v[t[i + 1]].X, v[t[i + 1]].Z);
            var c = new Vector2(v[t[i + 2]].X, v[t[i + 2]].Z);
            if (InTriangle(p, a, b, c)) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
