using System.Numerics;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>A chain of electric fence posts, each one between <c>min</c> and <c>max</c> from the one before, joined by fences.</summary>
public class ElectricPileBuff : PlayerCDCountBuff
{
    private static Props.Data.ElectricPileConfig Config => BuffConfigMgr.Instance.Data?.electricPileConfig ?? new();

    public override float GetCD() => Seconds(Config.timeLag, "electricPileConfig.timeLag");

    protected override int PropCount => Config.count;

    public override void PlaceProp()
    {
        var hero = basePlayer;
        if (hero == null) return;
        var cfg = Config;
        var at = hero.transform.position;
        var last = ElectricPileMgr.Instance.GetLastProp();
        if (last != null)
        {
            var from = last.transform.position;
            var d = at - from;
            d.Y = 0f;
            float len = d.Length();
            float lo = (float)Math.Min(cfg.min, cfg.max), hi = (float)Math.Max(cfg.min, cfg.max);
            // Standing on the last post gives no direction: the next one goes along +Z.
            var dir = len > 1e-4f ? d / len : Vector3.UnitZ;
            at = from + dir * Math.Clamp(len, lo, hi);
        }
        var post = PropBarrierMgr.Instance.Create<ElectricPile>(new Vector3(at.X, 0f, at.Z));
        if (post != null) ElectricPileMgr.Instance.Add(post);
    }
}
