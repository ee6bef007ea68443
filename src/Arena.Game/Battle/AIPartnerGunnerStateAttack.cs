namespace Arena.Game.Battle;

/// <summary>Gunner, shooting: it keeps following the hero and faces its target while the target lives and stays in reach.</summary>
public sealed class AIPartnerGunnerStateAttack : AIPartnerState<AIPartner>
{
    public static readonly AIPartnerGunnerStateAttack Instance = new();

    public override void Enter(AIPartner owner)
    {
        owner.SetAnimState(AIPartner.AnimState.Attack);
        owner.AttackState_Enter();
    }

    public override void Execute(AIPartner owner)
    {
        owner.SetNearState(AIPartner.NearState.NearFollowTarget);
        owner.SetLookTarget(AIPartner.LookTarget.LookAttackTarget);
        if (owner.CheckAttackTargetIsExists() && owner.CheckAttackTargetIsWithinMyAttackRange()) owner.SetAnimState(AIPartner.AnimState.Attack);
        else owner.SetState(AIPartnerGunnerStateIdle.Instance);
    }

    public override void Exit(AIPartner owner) => owner.AttackState_Exit();
}
