namespace Arena.Game.Battle;

/// <summary>A state of the hero's controller. States keep nothing of their own; the controller holds it all.</summary>
public abstract class AIPlayerState<T>
{
    public abstract void Enter(T owner);

    public abstract void Execute(T owner);

    public abstract void Exit(T owner);
}
