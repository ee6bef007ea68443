/*
 * Keeps the gunner near the hero until a living target is in reach, then hands over to the attack
 * state.
 */
namespace Arena.Game.Battle;

/// <summary>Gunner, following the hero and looking for a target within its own reach.</summary>
public sealed class AIPartnerGunnerStateIdle : AIPartnerState<AIPartner>
{
    /// <summary>
    /// Holds no per-gunner data, so one instance can serve them all.
    /// </summary>
    public static readonly AIPartnerGunnerStateIdle Instance = new();

    public override void Enter(AIPartner owner) => owner.SetAnimState(AIPartner.AnimState.Idle);

    public override void Execute(AIPartner owner)
    {
        owner.SetNearState(AIPartner.NearState.NearFollowTarget);
        owner.SetLookTarget(AIPartner.LookTarget.LookFollowTarget);
        // A newly found target is tested on the next Execute.
        if (owner.CheckAttackTargetIsExists() && owner.CheckAttackTargetIsWithinMyAttackRange()) owner.SetState(AIPartnerGunnerStateAttack.Instance);
        else owner.SearchAttackTarget();
    }
}
