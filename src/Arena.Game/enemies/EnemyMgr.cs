using Arena.Engine.Scene;

namespace Arena.Game.Enemies;

// filled in with the battle
public class EnemyMgr : Behaviour
{
    public static EnemyMgr? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void Clear() { }

    public virtual void ClearSkill() { }
}
