using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Desktop.Bench;

/// <summary>
/// What the battle camera shows in one frame: the share of live enemies whose centre lies inside the
/// view, and whether the hero's centre lies behind an opaque model as seen from the camera (each
/// drawn shape taken as its box, its round shapes as their ellipsoid).
/// </summary>
internal static class ViewProbe
{
    /// <summary>Fraction of live enemies inside the view, or -1 when none is alive.</summary>
    public static float OnScreen(Camera cam, List<BaseEnemy> enemies)
    {
        int live = 0, seen = 0;
        foreach (var e in enemies)
        {
            if (e == null || e.IsDead || !e.gameObject.activeInHierarchy) continue;
            live++;
            var v = cam.WorldToViewportPoint(e.transform.position + new Vector3(0f, 0.8f, 0f));
            if (v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f) seen++;
        }
        return live == 0 ? -1f : seen / (float)live;
    }

    public static bool HeroHidden(Camera cam, BasePlayer hero)
    {
        var from = cam.transform.position;
        var to = hero.transform.position + new Vector3(0f, 0.9f, 0f);
        var rw = World.Current.GetSystem<RenderWorld>();
        var heroRoot = hero.transform;
        for (int i = 0; i < rw.Count; i++)
        {
            if (rw[i] is not MeshRenderer mr || !mr.isVisible) continue;
            var mat = mr.sharedMaterial;
            if (mat == null || mat.color.a < 0.99f || mat.unlit) continue;
            if (IsUnder(mr.transform, heroRoot)) continue;
            if (Blocks(mr, from, to)) { if (Environment.GetEnvironmentVariable("ARENA_VIEWDBG") != null) Console.WriteLine("hidden by " + Path(mr.transform)); return true; }
        }
        return false;
    }

    private static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    // The segment from the camera to the hero, in the shape's own space where the shape is a unit cube or ball.
    private static bool Blocks(MeshRenderer mr, Vector3 from, Vector3 to)
    {
        var m = mr.transform.worldToLocalMatrix;
        var half = mr.size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f || half.Z <= 0f) return false;
        var a = (Vector3.Transform(from, m) - mr.offset) / half;
        var b = (Vector3.Transform(to, m) - mr.offset) / half;
        var d = b - a;
        switch (mr.shape)
        {
            case MeshShape.Plane:
            case MeshShape.Quad:
                return false;
            case MeshShape.Sphere:
            case MeshShape.Capsule:
            {
                float A = Vector3.Dot(d, d), B = 2f * Vector3.Dot(a, d), C = Vector3.Dot(a, a) - 1f;
                float disc = B * B - 4f * A * C;
                if (disc < 0f) return false;
                float t = (-B - MathF.Sqrt(disc)) / (2f * A);
                return t > 0f && t < 0.98f;
            }
            default:
            {
                // Slab test against the cube [-1, 1]^3 (cones and cylinders taken a little inside their box).
                float shrink = mr.shape == MeshShape.Box ? 1f : 0.8f;
                float tmin = 0f, tmax = 0.98f;
                for (int k = 0; k < 3; k++)
                {
                    float o = k == 0 ? a.X : k == 1 ? a.Y : a.Z;
                    float dir = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
                    if (MathF.Abs(dir) < 1e-6f)
                    {
                        if (MathF.Abs(o) > shrink) return false;
                        continue;
                    }
                    float t1 = (-shrink - o) / dir, t2 = (shrink - o) / dir;
                    if (t1 > t2) (t1, t2) = (t2, t1);
                    tmin = MathF.Max(tmin, t1);
                    tmax = MathF.Min(tmax, t2);
                    if (tmin > tmax) return false;
                }
                return true;
            }
        }
    }
}
