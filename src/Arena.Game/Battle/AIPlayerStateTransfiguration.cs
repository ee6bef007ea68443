namespace Arena.Game.Battle;

/// <summary>Ball form: the hero rolls where the stick points and neither aims nor attacks.</summary>
public sealed class AIPlayerStateTransfiguration : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateTransfiguration Instance = new();

    private AIPlayerStateTransfiguration() { }

    public override void Enter(AIPlayer owner) => owner.Transfiguration_Enter();

    public override void Execute(AIPlayer owner) => owner.Transfiguration_Execute();

    public override void Exit(AIPlayer owner) => owner.Transfiguration_Exit();
}
