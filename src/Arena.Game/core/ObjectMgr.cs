using Arena.Engine.Scene;

namespace Arena.Game.Core;

// filled in with the battle: pooled coins, shadows, health bars and emoji
public class ObjectMgr : Behaviour
{
    public static ObjectMgr? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
