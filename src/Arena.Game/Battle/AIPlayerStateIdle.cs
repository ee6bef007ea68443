namespace Arena.Game.Battle;

/// <summary>Standing or running: looks for the nearest enemy and starts the attack once it is in reach.</summary>
public sealed class AIPlayerStateIdle : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateIdle Instance = new();

    private AIPlayerStateIdle() { }

    public override void Enter(AIPlayer owner) => owner.Idle_Enter();

    public override void Execute(AIPlayer owner) => owner.Idle_Execute();

    public override void Exit(AIPlayer owner) => owner.Idle_Exit();
}
