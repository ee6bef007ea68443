/*
 * Forwards to the controller's Dead_ methods; the private constructor keeps one instance, which
 * HeldStill relies on when comparing by reference.
 */
namespace Arena.Game.Battle;

/// <summary>The hero has fallen.</summary>
public sealed class AIPlayerStateDead : AIPlayerState<AIPlayer>
{
    public static readonly AIPlayerStateDead Instance = new();

    private AIPlayerStateDead() { }

    public override void Enter(AIPlayer owner) => owner.Dead_Enter();

    public override void Execute(AIPlayer owner) => owner.Dead_Execute();

    public override void Exit(AIPlayer owner) => owner.Dead_Exit();
}
