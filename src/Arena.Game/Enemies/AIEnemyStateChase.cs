/*
 * Forwards the chase to the owner, whose base step returns to Idle once the target is lost or
 * within engage distance.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateChase : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateChase Instance = new();

    private AIEnemyStateChase() { }

    public override void Enter(AIEnemy owner) => owner.Chase_Enter();

    public override void Execute(AIEnemy owner) => owner.Chase_Execute();

    public override void Exit(AIEnemy owner) => owner.Chase_Exit();
}
