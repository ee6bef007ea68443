using Arena.Game.Core;

namespace Arena.Game.Battle;

// filled in with the battle
public class PlayerBuffMgr : Singleton<PlayerBuffMgr>
{
    public virtual void Init() { }

    public virtual void ClearBuff() { }

    public virtual void PauseBuff() { }

    public virtual void PlayBuff() { }
}
