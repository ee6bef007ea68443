using Arena.Game.Core;

namespace Arena.Game.Battle;

// filled in with the battle
public class PathGuideMgr : Singleton<PathGuideMgr>
{
    public virtual void Clear() { }
}
