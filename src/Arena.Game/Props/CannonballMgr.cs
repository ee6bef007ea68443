namespace Arena.Game.Props;

/// <summary>The pool of turret projectiles and strike visuals; no prop id routes here.</summary>
public class CannonballMgr : PropMgrBase<CannonballMgr>
{
    protected override string ParentName => "CannonballParent";
    protected override string PoolName => "CannonballPool";
    protected override string TemplatePath => "BattlePrefabs/Cannonball/{0}";

    /// <summary>
    /// Shells and bolts still in the air go back to the pool: a decided battle takes no more blasts,
    /// and a turret kept for the next stage must not land an old shot there. Beams and bolts drawn
    /// by a turret end with the turret's own routine.
    /// </summary>
    public void ClearShots()
    {
        foreach (var shell in GetAllProp<TurretShell>()) Remove(shell);
        foreach (var arrow in GetAllProp<BigArrow>()) Remove(arrow);
    }
}
