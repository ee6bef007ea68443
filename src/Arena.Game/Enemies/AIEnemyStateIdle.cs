/*
 * Picks the owner's next state: evade first, wander without a target, warn or attack when in reach
 * and cooled down, chase beyond it.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateIdle : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateIdle Instance = new();

    private AIEnemyStateIdle() { }

    public override void Enter(AIEnemy owner) => owner.Idle_Enter();

    public override void Execute(AIEnemy owner) => owner.Idle_Execute();

    public override void Exit(AIEnemy owner) => owner.Idle_Exit();
}
