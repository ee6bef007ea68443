/*
 * Walks the soldier back until the follow range is met, then idles. A target in reach is tested
 * first, so it interrupts the walk.
 */
namespace Arena.Game.Battle;

/// <summary>Soldier, walking back to the hero's side.</summary>
public sealed class AIPartnerStateNearFollowTarget : AIPartnerState<AIPartner>
{
    public static readonly AIPartnerStateNearFollowTarget Instance = new();

    public override void Enter(AIPartner owner) => owner.SetAnimState(AIPartner.AnimState.Move);

    public override void Execute(AIPartner owner)
    {
        if (owner.TargetInReach())
        {
            owner.SetState(owner.CheckAttackTargetIsWithinMyAttackRange() ? AIPartnerStateAttack.Instance : AIPartnerStateNearAttackTarget.Instance);
            return;
        }
        // Searching while walking is what lets a later tick break off into a fight.
        owner.SearchAttackTarget();
        if (owner.CheckFollowTargetIsWithinFollowRange()) owner.SetState(AIPartnerStateIdle.Instance);
        else owner.SetNearState(AIPartner.NearState.NearFollowTarget);
    }
}
