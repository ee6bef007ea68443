using Arena.Engine.Scene;

namespace Arena.Game.Battle;

// filled in with the battle
public class PlayerMgr : Behaviour
{
    public static PlayerMgr? Instance { get; private set; }

    /// <summary>The hero's body, once the battle has made it.</summary>
    public BasePlayer? Player;

    /// <summary>The hero's controller.</summary>
    public AIPlayer? AIPlayer;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void OpenShow() { }

    public virtual void CloseShow() { }
}
