namespace Arena.Game.Props;

/// <summary>The pool of turret projectiles and strike visuals; no prop id routes here.</summary>
public class CannonballMgr : PropMgrBase<CannonballMgr>
{
    protected override string ParentName => "CannonballParent";
    protected override string PoolName => "CannonballPool";
    protected override string TemplatePath => "BattlePrefabs/Cannonball/{0}";
}
