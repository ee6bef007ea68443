namespace Arena.Game.Battle;

/// <summary>Soldier, striking: the attack clip's "Execute" lands the blow and its "Exit" returns to the state before.</summary>
public sealed class AIPartnerStateAttack : AIPartnerState<AIPartner>
{
    public static readonly AIPartnerStateAttack Instance = new();

    public override void Enter(AIPartner owner) => owner.SetAnimState(AIPartner.AnimState.Attack);
}
