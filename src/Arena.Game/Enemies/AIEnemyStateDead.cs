/*
 * Forwards death to the owner; the base step does nothing, and Dead_Anim's "Exit" leads back to
 * Idle while state is dead.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateDead : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateDead Instance = new();

    private AIEnemyStateDead() { }

    public override void Enter(AIEnemy owner) => owner.Dead_Enter();

    public override void Execute(AIEnemy owner) => owner.Dead_Execute();

    public override void Exit(AIEnemy owner) => owner.Dead_Exit();
}
