namespace Arena.Game.Props;

/// <summary>The pool of barriers, the slam block, built turrets, the move target and traps.</summary>
public class PropBarrierMgr : PropMgrBase<PropBarrierMgr>
{
    protected override string ParentName => "BarrierParent";
    protected override string PoolName => "BarrierPool";
    protected override string TemplatePath => "BattlePrefabs/BarrierProps/{0}";
}
