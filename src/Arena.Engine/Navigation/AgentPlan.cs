using System.Numerics;

namespace Arena.Engine.Navigation;

/// <summary>
/// The search a crowd's shared pass made ahead of one agent's turn (its corners are in the agent's
/// planned path), with what it was made from. The turn takes the corners only if its own search
/// starts from the same point, ends at the same destination and runs over the same floor: a
/// listener of an earlier agent, or of its own, may have changed any of them meanwhile.
/// </summary>
internal struct AgentPlan
{
    /// <summary>The pass the plan was made for (0: none); a plan counts only in its own pass.</summary>
    public int pass;
    /// <summary>The corners were found (a plan whose search failed to run is not taken).</summary>
    public bool searched;
    public Vector3 from, to;
    public NavGrid? graph;
    public int graphVersion;
    /// <summary>Nodes the search expanded (below 0: none ran).</summary>
    public int expanded;
    /// <summary>The search's number among the pass's planned searches.</summary>
    public int job;
}
