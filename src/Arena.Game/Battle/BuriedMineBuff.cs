/*
 * Drops a land mine where the hero stands and plays a sound on each PlaceProp call, taking
 * interval and count from the mine config.
 */
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>A trail of land mines: one at once, then one every <c>timeLag</c> seconds.</summary>
public class BuriedMineBuff : PlayerCDCountBuff
{
    public const string Sound = "mine";

    private static Props.Data.MineConfig Config => BuffConfigMgr.Instance.Data?.mineConfig ?? new();

    public override float GetCD() => Seconds(Config.timeLag, "mineConfig.timeLag");

    protected override int PropCount => Config.count;

    public override void PlaceProp()
    {
        var hero = basePlayer;
        if (hero == null) return;
        var at = hero.transform.position;
        // Y is set to 0, so the hero's own height never lifts the mine.
        PropBarrierMgr.Instance.Create<LandMine>(new System.Numerics.Vector3(at.X, 0f, at.Z));
        Core.AudioMgr.Instance?.PlayOneShot(Sound);
    }
}
