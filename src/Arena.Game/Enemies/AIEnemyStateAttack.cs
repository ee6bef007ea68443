/*
 * Runs an enemy's attack; the base step is empty, so clip events or the watchdog, which compares
 * against this Instance, end it.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateAttack : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateAttack Instance = new();

    private AIEnemyStateAttack() { }

    public override void Enter(AIEnemy owner) => owner.Attack_Enter();

    public override void Execute(AIEnemy owner) => owner.Attack_Execute();

    public override void Exit(AIEnemy owner) => owner.Attack_Exit();
}
