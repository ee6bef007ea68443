namespace Arena.Game.Battle;

/// <summary>A companion state over its owner; each concrete state is one shared, stateless instance.</summary>
public abstract class AIPartnerState<T>
{
    public virtual void Enter(T owner) { }

    public virtual void Execute(T owner) { }

    public virtual void Exit(T owner) { }
}
