/*
 * Gives PropBuffPickup its BulkUp buff, name text id and sound through constant overrides, holding
 * no state.
 */
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>The giant form pickup.</summary>
public class Titan : PropBuffPickup
{
    public override int NameTextId => 20014;

    public override PlayerBuffType Buff => PlayerBuffType.BulkUp;

    public override string? TakeSound => "eff_change";
}
