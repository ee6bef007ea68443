using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Props;

// filled in with the battle
public class PropMgr : Singleton<PropMgr>
{
    public virtual void Init() => PlayerBuffMgr.Instance.Init();

    public virtual void ResetSceneProps() { }

    public virtual void PassNormalStage() { }

    public virtual void PassBossStage() { }
}
