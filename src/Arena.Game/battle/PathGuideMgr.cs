using System.Numerics;
using Arena.Game.Core;

namespace Arena.Game.Battle;

// filled in with the battle
public class PathGuideMgr : Singleton<PathGuideMgr>
{
    public virtual void Start(Vector3 point, float dis) { }

    public virtual void Clear() { }
}
