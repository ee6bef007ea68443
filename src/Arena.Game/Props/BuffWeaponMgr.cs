using Arena.Game.UI.BattleScene;

namespace Arena.Game.Props;

/// <summary>The pool of weapon pickups; its point leads the tutorial's pick-up step (it is no HUD guide source).</summary>
public class BuffWeaponMgr : PropMgrBase<BuffWeaponMgr>, IGuidePoint
{
    protected override string ParentName => "BuffWeaponParent";
    protected override string PoolName => "BuffWeaponPool";
    protected override string TemplatePath => "BattlePrefabs/BuffWeapons/{0}";

    /// <summary>The first weapon pickup in play, or none.</summary>
    public virtual GuidePointData? GetPoint()
    {
        if (propParent == null) return null;
        for (int i = 0; i < propParent.childCount; i++)
        {
            var go = propParent.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent<PropBase>() != null) return new GuidePointData(false, go.transform.position);
        }
        return null;
    }
}
