using System.Numerics;

namespace Arena.Engine.Navigation;

/// <summary>
/// What a crowd's shared pass worked out for one agent before its turn: the search it expects to
/// make and the step it expects to take, each with the inputs it was worked out from. At its turn
/// the agent uses a part only if those inputs still hold (a handler of an earlier agent, or its
/// own, may have changed them); otherwise it works that part out again.
/// </summary>
internal struct AgentPlan
{
    /// <summary>The pass this plan was made for (0: none).</summary>
    public int pass;
    /// <summary>The stepping thread has read what the plan starts from.</summary>
    public bool prepared;
    /// <summary>Where the agent stood when the pass began.</summary>
    public Vector3 pos;

    // The search, when one is due (its corners are in the agent's planned path).
    public bool searches;
    public Vector3 searchFrom, searchTo;
    public NavGrid? graph;
    public int graphVersion;
    public bool found;
    public int expanded;

    // The step: made from these...
    public int pathVersion;
    public bool hasPath;
    public int waypointIn;
    public bool canMove, isStopped, updateRotation;
    public float maxSpeed, endReachedDistance;
    // ...it gives these.
    public AgentStep step;
}

/// <summary>One step of an agent along its path, worked out but not yet written.</summary>
internal struct AgentStep
{
    public enum Kind : byte
    {
        /// <summary>No path: it stands, its progress untouched.</summary>
        NoPath,
        /// <summary>It stands where it is (stopped, unable to move, or arrived); its progress is measured.</summary>
        Stand,
        /// <summary>It moves to <see cref="to"/>.</summary>
        Move,
    }

    public Kind kind;
    public int waypoint;
    public float remaining;
    public bool reachedEnd;
    public Vector3 to, velocity;
    /// <summary>Whether it turns towards <see cref="facing"/> (the turn itself is made at write time, from the rotation it has then).</summary>
    public bool turns;
    public Quaternion facing;
}
