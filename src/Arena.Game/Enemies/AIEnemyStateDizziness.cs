/*
 * Holds the owner still until its own Dizziness_timer reaches Dizziness_time; the base exit
 * switches the path agent back on, whatever state follows.
 */
namespace Arena.Game.Enemies;

public sealed class AIEnemyStateDizziness : AIEnemyState<AIEnemy>
{
    public static readonly AIEnemyStateDizziness Instance = new();

    private AIEnemyStateDizziness() { }

    public override void Enter(AIEnemy owner) => owner.Dizziness_Enter();

    public override void Execute(AIEnemy owner) => owner.Dizziness_Execute();

    public override void Exit(AIEnemy owner) => owner.Dizziness_Exit();
}
