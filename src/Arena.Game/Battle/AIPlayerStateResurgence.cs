namespace Arena.Game.Battle;

/// <summary>The hero gets up again after a revive; its clip's end returns it to idle.</summary>
public sealed class AIPlayerStateResurgence : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateResurgence Instance = new();

    private AIPlayerStateResurgence() { }

    public override void Enter(AIPlayer owner) => owner.Resurgence_Enter();

    public override void Execute(AIPlayer owner) => owner.Resurgence_Execute();

    public override void Exit(AIPlayer owner) => owner.Resurgence_Exit();
}
