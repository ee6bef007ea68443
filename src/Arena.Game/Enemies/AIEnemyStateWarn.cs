/*
 * Times the wind-up before an attack; SetState leaves the marker up on the change to Attack, while
 * the base exit drops super armour.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateWarn : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateWarn Instance = new();

    private AIEnemyStateWarn() { }

    public override void Enter(AIEnemy owner) => owner.Warn_Enter();

    public override void Execute(AIEnemy owner) => owner.Warn_Execute();

    public override void Exit(AIEnemy owner) => owner.Warn_Exit();
}
