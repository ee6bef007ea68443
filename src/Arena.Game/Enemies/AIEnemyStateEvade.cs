/*
 * Drives flight from a transformed hero, begun under 12 units but kept up under 15, so at 13 a
 * fleeing enemy keeps running.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateEvade : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateEvade Instance = new();

    private AIEnemyStateEvade() { }

    public override void Enter(AIEnemy owner) => owner.Evade_Enter();

    public override void Execute(AIEnemy owner) => owner.Evade_Execute();

    public override void Exit(AIEnemy owner) => owner.Evade_Exit();
}
