namespace Arena.Game.Battle;

/// <summary>Soldier, standing: strikes or closes in on a target near the hero, else follows the hero when it walks off.</summary>
public sealed class AIPartnerStateIdle : AIPartnerState<AIPartner>
{
    public static readonly AIPartnerStateIdle Instance = new();

    public override void Enter(AIPartner owner) => owner.SetAnimState(AIPartner.AnimState.Idle);

    public override void Execute(AIPartner owner)
    {
        if (owner.TargetInReach())
        {
            owner.SetState(owner.CheckAttackTargetIsWithinMyAttackRange() ? AIPartnerStateAttack.Instance : AIPartnerStateNearAttackTarget.Instance);
            return;
        }
        owner.SearchAttackTarget();
        if (!owner.CheckFollowTargetIsWithinFollowRange()) owner.SetState(AIPartnerStateNearFollowTarget.Instance);
    }
}
