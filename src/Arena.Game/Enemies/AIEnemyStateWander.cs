/*
 * Walks the owner at half speed until SearchTarget finds a living hero, then hands over to Idle,
 * which decides what follows.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateWander : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateWander Instance = new();

    private AIEnemyStateWander() { }

    public override void Enter(AIEnemy owner) => owner.Wander_Enter();

    public override void Execute(AIEnemy owner) => owner.Wander_Execute();

    public override void Exit(AIEnemy owner) => owner.Wander_Exit();
}
