namespace Arena.Game.Battle;

/// <summary>The weapon's attack clip is playing; the hero keeps facing its target.</summary>
public sealed class AIPlayerStateAttack : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateAttack Instance = new();

    private AIPlayerStateAttack() { }

    public override void Enter(AIPlayer owner) => owner.Attack_Enter();

    public override void Execute(AIPlayer owner) => owner.Attack_Execute();

    public override void Exit(AIPlayer owner) => owner.Attack_Exit();
}
