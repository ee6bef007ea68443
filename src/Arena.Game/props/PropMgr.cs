using System.Numerics;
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

    /// <summary>The prop made, or null when nothing could be made for that id.</summary>
    public virtual object? Create(int propID, Vector3 point, params object[] args) => null;

    /// <summary>With 0: build sites, built turrets and automatic weapons in the arena.</summary>
    public virtual int GetBatteryCount(int propID) => 0;

    public virtual void ClearAllCannon() { }
}
