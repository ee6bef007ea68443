using Arena.Engine.Scene;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Props;

/// <summary>The pool of buff pickups and turret build sites; the HUD's first guide source.</summary>
public class PropBuffMgr : PropMgrBase<PropBuffMgr>, IGuidePoint
{
    public const string SiteClass = "SetUpCannon";

    protected override string ParentName => "BuffParent";
    protected override string PoolName => "BuffPool";
    protected override string TemplatePath => "BattlePrefabs/BuffProps/{0}";

    public override void Init(Transform parent)
    {
        base.Init(parent);
        // Slot 0 comes before the enemies' slot, so a live build site wins the arrow.
        var module = UIModuleMgr.Instance.moduleData != null ? UIModuleMgr.Instance.GetModule<BattleSceneModule>() : null;
        module?.AddGuide(this, 0);
    }

    /// <summary>The first live build site, or none.</summary>
    public virtual GuidePointData? GetPoint()
    {
        var site = PropTypes.Find(SiteClass);
        if (site == null || propParent == null) return null;
        for (int i = 0; i < propParent.childCount; i++)
        {
            var go = propParent.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent(site) != null) return new GuidePointData(false, go.transform.position);
        }
        return null;
    }
}
