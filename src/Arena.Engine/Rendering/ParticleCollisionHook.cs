using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>
/// How particles learn they touched a collider. By default a particle with collisions on casts a
/// physics ray along its move each frame and the hit is reported through the physics (both sides
/// hear OnParticleCollision). <see cref="segmentQuery"/> replaces that query (tests, special
/// effects); the floor plane (<c>collidesWithFloor</c>) stops particles either way.
/// </summary>
public static class ParticleCollisionHook
{
    /// <summary>(from, to, layer mask) → the collider's object, hit point and normal; null when nothing is hit.</summary>
    public delegate GameObject? SegmentQuery(Vector3 from, Vector3 to, int layerMask, out Vector3 point, out Vector3 normal);

    public static SegmentQuery? segmentQuery;
}
