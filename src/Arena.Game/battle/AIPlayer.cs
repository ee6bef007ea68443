using Arena.Engine.Scene;

namespace Arena.Game.Battle;

// filled in with the battle
public class AIPlayer : Behaviour
{
    public virtual void ResetState() { }
}
