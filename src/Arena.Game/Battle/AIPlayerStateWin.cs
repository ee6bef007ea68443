namespace Arena.Game.Battle;

/// <summary>The stage is won: the hero faces the camera and cheers.</summary>
public sealed class AIPlayerStateWin : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateWin Instance = new();

    private AIPlayerStateWin() { }

    public override void Enter(AIPlayer owner) => owner.Win_Enter();

    public override void Execute(AIPlayer owner) => owner.Win_Execute();

    public override void Exit(AIPlayer owner) => owner.Win_Exit();
}
