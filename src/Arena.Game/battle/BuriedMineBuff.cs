/*
 * Lays land mines at the hero's position: the pickup check comes first, PlayBuff then starts the
 * timing from the mine config, and each PlaceProp call drops one mine.
 */
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>A trail of land mines: one at once, then one every <c>timeLag</c> seconds. Refused while the game has no mine.</summary>
public class BuriedMineBuff : PlayerCDCountBuff
{
    public const string Sound = "mine";

    private static Props.Data.MineConfig Config => BuffConfigMgr.Instance.Data?.mineConfig ?? new();

    public override float GetCD() => Seconds(Config.timeLag, "mineConfig.timeLag");

    /// <summary>
    /// One less than the configured count, floored at zero: 5 gives 4, and 0 gives 0 rather than
    /// -1.
    /// </summary>
    public override int GetCount() => Math.Max(Config.count - 1, 0);

    public override bool CanPickUp()
    {
        if (PropTypes.Find(nameof(PropID.LandMine)) == null)
        {
            Debug.Log("Land mines are not available yet: the game has no mine prop");
            return false;
        }
        return base.CanPickUp();
    }

    public override bool PlayBuff()
    {
        Play(GetCD(), Config.count);
        return true;
    }

    public override void PlaceProp()
    {
        var hero = basePlayer;
        // Without a hero there is no position to use, so neither mine nor sound is made.
        if (hero == null) return;
        PropBarrierMgr.Instance.Create(PropID.LandMine, hero.transform.position, System.Array.Empty<object>());
        Core.AudioMgr.Instance?.PlayOneShot(Sound);
    }
}
