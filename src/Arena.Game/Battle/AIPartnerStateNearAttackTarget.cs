/*
 * Chases the current target: in striking range it switches to the attack state, otherwise it asks
 * for movement towards it.
 */
namespace Arena.Game.Battle;

/// <summary>Soldier, closing in on a target that is near the hero.</summary>
public sealed class AIPartnerStateNearAttackTarget : AIPartnerState<AIPartner>
{
    public static readonly AIPartnerStateNearAttackTarget Instance = new();

    public override void Enter(AIPartner owner) => owner.SetAnimState(AIPartner.AnimState.Move);

    public override void Execute(AIPartner owner)
    {
        if (owner.TargetInReach())
        {
            if (owner.CheckAttackTargetIsWithinMyAttackRange()) owner.SetState(AIPartnerStateAttack.Instance);
            else owner.SetNearState(AIPartner.NearState.NearAttackTarget);
            return;
        }
        // With no target in reach the chase ends either way; the search only sets up a target for
        // a later tick.
        owner.SearchAttackTarget();
        if (owner.CheckFollowTargetIsWithinFollowRange()) owner.SetState(AIPartnerStateIdle.Instance);
        else owner.SetState(AIPartnerStateNearFollowTarget.Instance);
    }
}
