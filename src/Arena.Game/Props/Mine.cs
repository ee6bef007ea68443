/*
 * Pairs name text 20013 with the BuriedMine buff on top of PropBuffPickup.
 */
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>The land mine pickup.</summary>
public class Mine : PropBuffPickup
{
    public override int NameTextId => 20013;

    public override PlayerBuffType Buff => PlayerBuffType.BuriedMine;
}
