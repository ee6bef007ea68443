/*
 * Forwards an entrance to the owner, whose base operations are empty, so without overrides nothing
 * here moves it on to another state.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateShow : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateShow Instance = new();

    private AIEnemyStateShow() { }

    public override void Enter(AIEnemy owner) => owner.Show_Enter();

    public override void Execute(AIEnemy owner) => owner.Show_Execute();

    public override void Exit(AIEnemy owner) => owner.Show_Exit();
}
