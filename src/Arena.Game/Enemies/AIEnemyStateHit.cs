/*
 * Staggers the owner: ordinary enemies wait out hit_time and any time in the air, while bosses
 * choose their next move at once.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateHit : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateHit Instance = new();

    private AIEnemyStateHit() { }

    public override void Enter(AIEnemy owner) => owner.Hit_Enter();

    public override void Execute(AIEnemy owner) => owner.Hit_Execute();

    public override void Exit(AIEnemy owner) => owner.Hit_Exit();
}
