using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>
/// What a fixed step reads and writes of one body, kept by the world in a dense table by body
/// slot: the passes walk it in order instead of chasing every body object across the heap. The
/// settings are copies of the body's own (its setters write through while it is registered).
/// </summary>
internal struct BodyState
{
    // What game code reads and sets every frame comes first, so that it shares a cache line.
    public Vector3 pos;
    public Vector3 vel;
    public int syncedStamp;
    public Vector3 accel;
    public Vector3 angVel;
    public Vector3 preStepVelocity;
    /// <summary>The position last written to the transform.</summary>
    public Vector3 writtenPos;
    public Vector3 moveTarget;
    public float mass;
    public float drag;
    public RigidbodyConstraints constraints;
    public bool useGravity;
    public bool hasMoveTarget;
    public bool hasRotTarget;
    public bool onSolid;
    public bool separationMark;

    public static BodyState AtRest => new() { mass = 1f, useGravity = true, syncedStamp = int.MinValue };

    public readonly Vector3 Constrain(Vector3 v) => Constrain(constraints, v);

    public static Vector3 Constrain(RigidbodyConstraints c, Vector3 v)
    {
        if (c == RigidbodyConstraints.None) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }
}

/// <summary>
/// A body's kind and its collider slots (<see cref="colCount"/> entries of the world's table from
/// <see cref="colStart"/>), apart from its state: the contact passes read only these, a few bytes a body.
/// </summary>
internal struct BodySpan
{
    public int colStart;
    public int colCount;
    public bool dynamic;
    public bool detect;
    /// <summary>A helper may write this body's pose back (see PhysicsWorld.LoneBodies).</summary>
    public bool writesAlone;
}
