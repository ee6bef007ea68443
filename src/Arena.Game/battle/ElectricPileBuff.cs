/*
 * Times a chain of fence posts from its config, or from a default config when none is loaded; a
 * pickup needs both the post class and the base check to pass.
 */
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>A chain of electric fence posts. Refused while the game has no fence post.</summary>
public class ElectricPileBuff : PlayerCDCountBuff
{
    public const string PostClass = "ElectricPile";

    private static Props.Data.ElectricPileConfig Config => BuffConfigMgr.Instance.Data?.electricPileConfig ?? new();

    public override float GetCD() => Seconds(Config.timeLag, "electricPileConfig.timeLag");

    /// <summary>
    /// A configured 3 gives 2; 0 stays 0 instead of going negative.
    /// </summary>
    public override int GetCount() => Math.Max(Config.count - 1, 0);

    public override bool CanPickUp()
    {
        if (PropTypes.Find(PostClass) == null)
        {
            Debug.Log("Fence posts are not available yet: the game has no fence post prop");
            return false;
        }
        return base.CanPickUp();
    }

    public override bool PlayBuff()
    {
        Play(GetCD(), Config.count);
        return true;
    }
}
