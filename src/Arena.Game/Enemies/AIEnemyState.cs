namespace Arena.Game.Enemies;

/// <summary>
/// A state of the enemy state machine. States hold no data and are shared by every enemy: each one
/// forwards to the owner's operations of its own name, so a kind changes a state by overriding those.
/// </summary>
public abstract class AIEnemyState<T>
{
    public abstract void Enter(T owner);

    public abstract void Execute(T owner);

    public abstract void Exit(T owner);
}
