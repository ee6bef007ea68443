namespace Arena.Game.Core;

/// <summary>A state of an owner's state machine. States hold no data; each concrete state exists once.</summary>
public abstract class GameState<T>
{
    public abstract void Enter(T owner);

    public abstract void Execute(T owner);

    public abstract void Exit(T owner);
}
