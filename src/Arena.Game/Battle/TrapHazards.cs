using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>
/// Where the arena's traps hurt, as a player learns it: the spike plates, the saw's rail and the
/// log's swing always; the laser fence, the flame throwers and the flame tower's blast while they
/// are lit or about to be. Read from each trap's own placement, so any arena's traps count.
/// </summary>
public sealed class TrapHazards
{
    /// <summary>Seconds before a flame or a beam comes on that its ground already counts as burning.</summary>
    public const float Warning = 0.8f;

    /// <summary>How far the tower's high fires reach out from its foot.</summary>
    public const float TowerReach = 5f;

    private GameObject? scene;
    private SpikeTrap[] spikes = Array.Empty<SpikeTrap>();
    private LaserTrap[] lasers = Array.Empty<LaserTrap>();
    private FiringEquipment[] flamers = Array.Empty<FiringEquipment>();
    private AdvancedFiring[] towers = Array.Empty<AdvancedFiring>();
    private Gear[] gears = Array.Empty<Gear>();
    private RollingLog[] logs = Array.Empty<RollingLog>();
    private Bonfire[] fires = Array.Empty<Bonfire>();
    private SceneDamageZone[] zones = Array.Empty<SceneDamageZone>();
    private readonly Dictionary<Component, (Vector3 centre, float radius)> swings = new();
    // Looked up once per arena: the spot tests run many times a frame.
    private readonly Dictionary<Component, Collider?> footprints = new();

    /// <summary>Finds the traps of the arena on show (again only when the arena changed).</summary>
    public void Refresh()
    {
        var now = BattleMgr.Instance?.scene;
        if (ReferenceEquals(now, scene)) return;
        scene = now;
        swings.Clear();
        footprints.Clear();
        if (now == null)
        {
            spikes = Array.Empty<SpikeTrap>();
            lasers = Array.Empty<LaserTrap>();
            flamers = Array.Empty<FiringEquipment>();
            towers = Array.Empty<AdvancedFiring>();
            gears = Array.Empty<Gear>();
            logs = Array.Empty<RollingLog>();
            fires = Array.Empty<Bonfire>();
            zones = Array.Empty<SceneDamageZone>();
            return;
        }
        spikes = now.GetComponentsInChildren<SpikeTrap>();
        lasers = now.GetComponentsInChildren<LaserTrap>();
        flamers = now.GetComponentsInChildren<FiringEquipment>();
        towers = now.GetComponentsInChildren<AdvancedFiring>();
        gears = now.GetComponentsInChildren<Gear>();
        logs = now.GetComponentsInChildren<RollingLog>();
        fires = now.GetComponentsInChildren<Bonfire>();
        zones = now.GetComponentsInChildren<SceneDamageZone>();
    }

    public bool Any => spikes.Length + lasers.Length + flamers.Length + towers.Length + gears.Length + logs.Length + fires.Length + zones.Length > 0;

    /// <summary>Whether a spot on the floor is hurt now (or in a moment), grown by <paramref name="margin"/> metres.</summary>
    public bool Covers(Vector3 p, float margin)
    {
        float now = Arena.Engine.Time.GameTime.time;
        foreach (var s in spikes)
            if (Live(s) && InBounds(s, p, margin)) return true;
        foreach (var l in lasers)
        {
            if (!Live(l) || (l.state == LaserTrap.State.Standby && l.standbyToActivatedTimeStamp - now > Warning)) continue;
            var a = l.energyPoints[0];
            var b = l.energyPoints[1];
            if (a != null && b != null && NearSegment(p, a.position, b.position, LaserTrap.BeamHalfWidth + margin)) return true;
        }
        foreach (var f in flamers)
        {
            if (!Live(f) || (f.state == FiringEquipment.State.Standby && f.standbyToActivatedTimeStamp - now > Warning)) continue;
            foreach (var nozzle in f.firePoint)
                if (nozzle != null && InBox(p, nozzle.position, TrapHits.Flat(nozzle.forward), f.forwardDis, f.rightDis + margin, margin)) return true;
        }
        foreach (var t in towers)
        {
            if (!Live(t)) continue;
            bool blast = t.state == AdvancedFiring.State.Activated || t.standbyToActivatedTimeStamp - now <= Warning;
            float r = (blast ? TowerReach : 1.8f) + margin;
            if (Flat(p - t.transform.position).LengthSquared() < r * r) return true;
        }
        foreach (var g in gears)
        {
            if (!Live(g) || g.startPoint == null || g.endPoint == null) continue;
            if (NearSegment(p, g.startPoint.position, g.endPoint.position, 1.2f + margin)) return true;
        }
        foreach (var l in logs)
        {
            if (!Live(l)) continue;
            var (centre, radius) = SwingOf(l);
            float r = radius + margin;
            if (Flat(p - centre).LengthSquared() < r * r) return true;
        }
        foreach (var b in fires)
            if (b.isActiveAndEnabled && InBox(p, b.hitCheckBoxStartPos, Vector3.UnitZ, b.hitCheckBoxforwardDis, b.hitCheckBoxRightDis + margin, margin)) return true;
        foreach (var z in zones)
            if (z.isActiveAndEnabled && InBounds(z, p, margin)) return true;
        return false;
    }

    private static bool Live(Behaviour b) => b.isActiveAndEnabled;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool InBounds(Component c, Vector3 p, float margin)
    {
        if (!footprints.TryGetValue(c, out var col))
        {
            col = c.gameObject.GetComponentInChildren<Collider>();
            footprints[c] = col;
        }
        if (col == null) return false;
        var b = col.bounds;
        return p.X > b.min.X - margin && p.X < b.max.X + margin && p.Z > b.min.Z - margin && p.Z < b.max.Z + margin;
    }

    private static bool InBox(Vector3 p, Vector3 start, Vector3 forward, float length, float halfWidth, float margin)
    {
        var d = Flat(p - start);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float f = Vector3.Dot(forward, d);
        return f > -margin && f <= length + margin && MathF.Abs(Vector3.Dot(right, d)) < halfWidth;
    }

    private static bool NearSegment(Vector3 p, Vector3 a, Vector3 b, float radius)
    {
        var ab = Flat(b - a);
        var ap = Flat(p - a);
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-6f ? Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared() < radius * radius;
    }

    // The log sweeps a full circle round its pivot: the circle is its ground.
    private (Vector3 centre, float radius) SwingOf(RollingLog log)
    {
        if (swings.TryGetValue(log, out var known)) return known;
        var pivot = log.transform.Find(RollingLog.PivotPath) ?? log.transform;
        float radius = 1f;
        foreach (var col in log.gameObject.GetComponentsInChildren<Collider>())
        {
            var b = col.bounds;
            radius = MathF.Max(radius, Flat(b.max - pivot.position).Length());
            radius = MathF.Max(radius, Flat(b.min - pivot.position).Length());
        }
        known = (pivot.position, radius);
        swings[log] = known;
        return known;
    }
}
