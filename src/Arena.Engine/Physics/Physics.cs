/*
 * Gives game code one static entry point to the physics of the current world: settings, layer
 * rules, ray casts, overlap queries and particle hit reports. It holds no simulation state of its
 * own; nearly everything is forwarded to the PhysicsWorld that `world` looks up at the time of the
 * call. Ray queries pass straight through, and those that want all hits run the ray first and then
 * read the hits back from the same world. Sphere and box queries are validated here first, so bad
 * input ends in a logged warning and an empty result. Two static buffers are shared between calls,
 * one for the overlaps that return arrays and one for particle hits.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>
/// Scene-wide physics settings and queries. Queries see colliders as of the last fixed step,
/// plus whatever moved before the first query of the current frame (see <see cref="SyncTransforms"/>).
/// </summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits set, so the overlap queries, which default to this, also take in the "Ignore
    /// Raycast" layer that the ray default masks out.
    /// </summary>
    public const int AllLayers = ~0;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);

    /// <summary>
    /// Collects the hits of the array-returning overlaps before they are copied out. It is shared
    /// by every such call, so each use clears it before filling and again after copying.
    /// </summary>
    private static readonly List<Collider> Scratch = new();

    /// <summary>
    /// Looked up again on each access, so a setting written here belongs to the world current at
    /// that moment. A method whose calls must reach the same world keeps the result in a local, as
    /// RaycastAll does.
    /// </summary>
    public static PhysicsWorld world => World.Current.GetSystem<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => world.gravity;
        // A vector with a NaN or infinite component is dropped without a warning and the previous
        // gravity stays in force.
        set { if (value.IsFiniteVector()) world.gravity = value; }
    }

    /// <summary>The built-in floor plane at <see cref="groundY"/>; switch it off when a scene brings its own floor.</summary>
    public static bool groundEnabled
    {
        // While this is off the ground collider does not count as alive, so a ground enter still
        // waiting in the event queue is dropped at delivery; exits are delivered regardless.
        get => world.groundEnabled;
        set => world.groundEnabled = value;
    }

    public static float groundY
    {
        get => world.groundY;
        set => world.groundY = value;
    }

    /// <summary>The collider that stands for the ground plane in contacts and hits (tag "Ground", layer Ground).</summary>
    public static Collider groundCollider => world.groundCollider;

    public static bool queriesHitTriggers
    {
        get => world.queriesHitTriggers;
        set => world.queriesHitTriggers = value;
    }

    public static bool autoSyncTransforms
    {
        get => world.autoSyncTransforms;
        set => world.autoSyncTransforms = value;
    }

    public static void SyncTransforms() => world.SyncTransforms();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => world.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => world.GetIgnoreLayerCollision(layer1, layer2);

    // ---- rays ---------------------------------------------------------------------------
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
        => world.Ray(origin, direction, maxDistance, layerMask, query, false, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
        => world.Ray(origin, direction, maxDistance, layerMask, query, false, out hitInfo);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
        => world.Ray(ray.origin, ray.direction, maxDistance, layerMask, query, false, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
        => world.Ray(ray.origin, ray.direction, maxDistance, layerMask, query, false, out _);

    /// <summary>Every hit along the ray, nearest first (allocates the array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        var w = world;
        // The `true` asks for all hits instead of one. They stay in the world until the next call
        // reads them, so both calls go through the same `w` and the single-hit result is
        // discarded.
        w.Ray(origin, direction, maxDistance, layerMask, query, true, out _);
        return w.RayHitsArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, query);

    /// <summary>Hits along the ray, nearest first, into the caller's buffer; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        var w = world;
        // Same two steps as RaycastAll, but the hits are copied into the caller's array instead of
        // a new one.
        w.Ray(origin, direction, maxDistance, layerMask, query, true, out _);
        return w.CopyRayHits(results);
    }

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, query);

    // ---- overlaps -----------------------------------------------------------------------
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        // Refused input gives an empty array, never null, so callers can loop over the result
        // unchecked.
        if (!ValidSphere(position, radius)) return Array.Empty<Collider>();
        Scratch.Clear();
        // A sphere is passed as a capsule whose two end points coincide.
        world.OverlapCount(WorldShape.Capsule(position, position, radius), layerMask, query, Scratch);
        var arr = Scratch.ToArray();
        // The array is the caller's own copy; emptying the list keeps this static field from
        // holding on to colliders after the query.
        Scratch.Clear();
        return arr;
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidSphere(position, radius)) return 0;
        // Writes straight into the caller's array without touching the shared list; only the
        // returned count tells how many entries belong to this query.
        return world.Overlap(WorldShape.Capsule(position, position, radius), results, layerMask, query);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidBox(center, halfExtents, orientation)) return Array.Empty<Collider>();
        Scratch.Clear();
        // ValidBox has ruled out a near-zero quaternion, so normalizing cannot divide by zero. Any
        // other length is accepted: (0, 0, 0, 2) becomes the identity (0, 0, 0, 1).
        world.OverlapCount(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, query, Scratch);
        var arr = Scratch.ToArray();
        Scratch.Clear();
        return arr;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        if (!ValidBox(center, halfExtents, orientation)) return 0;
        return world.Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), results, layerMask, query);
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) => OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    // ---- particles ----------------------------------------------------------------------
    /// <summary>
    /// Effect particles of <paramref name="particleOwner"/> touched <paramref name="hit"/>:
    /// OnParticleCollision(particleOwner) goes to the hit collider's object (and its body's object),
    /// OnParticleCollision(hit's object) to the particle owner.
    /// </summary>
    public static void ReportParticleCollision(GameObject particleOwner, Collider hit) => world.ReportParticleCollision(particleOwner, hit);

    /// <summary>
    /// Reused by every ReportParticleAt call to avoid an allocation per particle; its length caps
    /// one call at 64 colliders.
    /// </summary>
    private static readonly Collider[] ParticleHits = new Collider[64];

    /// <summary>
    /// Particle systems call this for a particle at <paramref name="position"/>: every collider within
    /// <paramref name="radius"/> on <paramref name="layerMask"/> is reported as hit. Triggers are left out.
    /// Returns how many colliders were reported.
    /// </summary>
    public static int ReportParticleAt(GameObject particleOwner, Vector3 position, float radius, int layerMask = AllLayers)
    {
        if (particleOwner == null) return 0;
        // Ignore overrides the global trigger setting for this query. An invalid position or
        // radius comes back as 0 hits, so the loop is skipped.
        int n = OverlapSphereNonAlloc(position, radius, ParticleHits, layerMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var c = ParticleHits[i];
            // The slot is emptied once read, so the static buffer does not keep the collider
            // reachable.
            ParticleHits[i] = null!;
            // Handlers run inside this call instead of being queued like contacts. The world
            // checks again that the collider is alive, so one switched off by an earlier handler
            // in this loop is passed over.
            world.ReportParticleCollision(particleOwner, c);
        }
        return n;
    }

    private static bool ValidSphere(Vector3 p, float r)
    {
        // Radius 0 is allowed and tests a single point; negative, NaN and infinite radii are
        // refused.
        if (p.IsFiniteVector() && float.IsFinite(r) && r >= 0f) return true;
        Debug.LogWarning($"Physics: refused a sphere query at {p} radius {r}.");
        return false;
    }

    private static bool ValidBox(Vector3 c, Vector3 h, Quaternion q)
    {
        // One sum checks all four components, since a NaN or infinity in any of them makes the sum
        // non-finite. The squared length limit of 1e-12 means a length above 1e-6, which refuses
        // `default(Quaternion)`, whose components are all zero.
        if (c.IsFiniteVector() && h.IsFiniteVector() && float.IsFinite(q.X + q.Y + q.Z + q.W) && q.LengthSquared() > 1e-12f) return true;
        Debug.LogWarning($"Physics: refused a box query at {c} half size {h}.");
        return false;
    }
}
