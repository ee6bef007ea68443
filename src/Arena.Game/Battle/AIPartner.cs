using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Battle;

/// <summary>
/// A companion with a state machine: it walks beside the hero on the path graph and picks a
/// target among the enemies around it.
/// </summary>
public class AIPartner : BasePartner
{
    public enum AnimState { Idle = 0, Move = 1, Attack = 2 }

    public enum NearState { NearFollowTarget = 0, NearAttackTarget = 1 }

    public enum LookTarget { LookFollowTarget = 0, LookAttackTarget = 1 }

    public const string StateParameter = "state";

    [NonSerialized] public AIPartnerState<AIPartner>? AIState;
    [NonSerialized] public AIPartnerState<AIPartner>? aiPreviousState;
    [NonSerialized] public PathAgent? agent;
    [NonSerialized] public BaseEnemy? attackTarget;
    [NonSerialized] protected readonly List<BaseEnemy> found = new();

    /// <summary>The state a new companion starts in (its entry step does not run).</summary>
    protected virtual AIPartnerState<AIPartner>? FirstState => null;

    public override void MyAwake()
    {
        m_body = transform.Find("Body")?.gameObject;
        m_bodyAnim = m_body?.GetComponent<Arena.Engine.Animation.Animator>();
        agent = GetComponent<PathAgent>();
        AIState = aiPreviousState = FirstState;
    }

    public override void MyUpdate() => AIState?.Execute(this);

    /// <summary>Back to its first state with no target (a companion taken from the pool).</summary>
    public virtual void ResetState()
    {
        AIState = aiPreviousState = FirstState;
        attackTarget = null;
    }

    protected static BasePlayer? Hero => PlayerMgr.Instance?.Player;

    // ---- queries --------------------------------------------------------------------------

    public bool CheckAttackTargetIsExists() => attackTarget != null && !attackTarget.IsDead;

    /// <summary>The target's aim point is within the hero's own attack range, measured from the hero.</summary>
    public bool CheckAttackTargetIsWithinPlayerAttackRange()
    {
        var hero = Hero;
        if (hero == null || attackTarget == null) return false;
        return Vector3.Distance(attackTarget.GetAttackPosition(), hero.transform.position) <= hero.Attribute.AttackRangeTotal;
    }

    /// <summary>The target's rim towards the companion is within the companion's reach.</summary>
    public bool CheckAttackTargetIsWithinMyAttackRange()
    {
        if (attackTarget == null) return false;
        var at = attackTarget.transform.position;
        var rim = at + Toward(at, transform.position) * attackTarget.radius;
        return Vector3.Distance(rim, transform.position) <= attackDistance;
    }

    public bool CheckFollowTargetIsWithinFollowRange()
    {
        var hero = Hero;
        return hero != null && Vector3.Distance(hero.transform.position, transform.position) <= toFollowTargetDistance;
    }

    /// <summary>Both tests of a soldier's target: alive, and near the hero.</summary>
    public bool TargetInReach() => CheckAttackTargetIsExists() && CheckAttackTargetIsWithinPlayerAttackRange();

    // ---- actions --------------------------------------------------------------------------

    /// <summary>
    /// The nearest enemy within reach all round becomes the target; with none, the old target
    /// stays. Nearest rather than first listed: the list's order says nothing, and a soldier held
    /// to a far enemy would never turn to the one at the hero's side.
    /// </summary>
    public void SearchAttackTarget()
    {
        var enemies = EnemyMgr.Instance;
        if (enemies == null) return;
        var at = transform.position;
        enemies.GetEnemys_Sector(at, transform.forward, attackDistance, 360f, null, found);
        BaseEnemy? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < found.Count; i++)
        {
            float d = Vector3.DistanceSquared(found[i].transform.position, at);
            if (d < bestD)
            {
                bestD = d;
                best = found[i];
            }
        }
        if (best != null) attackTarget = best;
    }

    public void SetNearState(NearState near)
    {
        if (agent == null) return;
        switch (near)
        {
            case NearState.NearFollowTarget:
                var hero = Hero;
                if (hero == null) return;
                var h = hero.transform.position;
                agent.destination = h + Toward(h, transform.position, -hero.transform.forward) * toFollowTargetDistance;
                break;
            case NearState.NearAttackTarget:
                if (attackTarget == null) return;
                var aim = attackTarget.GetAttackPosition();
                agent.destination = aim + Toward(aim, transform.position) * (attackDistance * 0.5f);
                break;
        }
    }

    public void SetLookTarget(LookTarget look)
    {
        if (m_body == null) return;
        if (look == LookTarget.LookAttackTarget && attackTarget != null)
        {
            var d = attackTarget.transform.position - transform.position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-6f) m_body.transform.rotation = Quat.LookRotation(Vector3.Normalize(d));
            return;
        }
        m_body.transform.rotation = transform.rotation;
    }

    public void SetAnimState(AnimState state) => m_bodyAnim?.SetInteger(StateParameter, (int)state);

    public void SetState(AIPartnerState<AIPartner> state)
    {
        if (AIState == null) return;
        aiPreviousState = AIState;
        AIState.Exit(this);
        AIState = state;
        state.Enter(this);
    }

    public void RevertToPreviousState()
    {
        if (aiPreviousState != null) SetState(aiPreviousState);
    }

    public virtual void AttackState_Enter() { }

    public virtual void AttackState_Exit() { }

    /// <summary>
    /// The unit vector from <paramref name="from"/> towards <paramref name="to"/>; when they meet
    /// (a companion made on the hero's spot) <paramref name="fallback"/>, so no destination is ever NaN.
    /// </summary>
    protected static Vector3 Toward(Vector3 from, Vector3 to, Vector3? fallback = null)
    {
        var d = to - from;
        float len = d.Length();
        if (len > 1e-4f) return d / len;
        var f = fallback ?? Vector3.UnitZ;
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    protected static float FrameTime => GameTime.deltaTime;
}
