using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>
/// How particles learn they touched a collider: the physics installs <see cref="segmentQuery"/>
/// (a raycast along the particle's move this frame). Without it, only the floor plane
/// (<c>collidesWithFloor</c>) stops particles.
/// </summary>
public static class ParticleCollisionHook
{
    /// <summary>(from, to, layer mask) → the collider's object, hit point and normal; null when nothing is hit.</summary>
    public delegate GameObject? SegmentQuery(Vector3 from, Vector3 to, int layerMask, out Vector3 point, out Vector3 normal);

    public static SegmentQuery? segmentQuery;
}
