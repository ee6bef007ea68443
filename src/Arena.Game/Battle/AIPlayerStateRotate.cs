namespace Arena.Game.Battle;

/// <summary>The hero spins about itself (the broom's and the hammer's spins).</summary>
public sealed class AIPlayerStateRotate : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateRotate Instance = new();

    private AIPlayerStateRotate() { }

    public override void Enter(AIPlayer owner) => owner.Rotate_Enter();

    public override void Execute(AIPlayer owner) => owner.Rotate_Execute();

    public override void Exit(AIPlayer owner) => owner.Rotate_Exit();
}
