using Arena.Game.Core;

namespace Arena.Game.Battle;

// filled in with the battle
public class PlayerBuffMgr : Singleton<PlayerBuffMgr>
{
    public virtual void Init() { }

    public virtual void ClearBuff() { }

    public virtual void PauseBuff() { }

    public virtual void PlayBuff() { }

    /// <summary>Whether the buff of that kind is running.</summary>
    public virtual bool IsActive(PlayerBuffType type) => false;
}
