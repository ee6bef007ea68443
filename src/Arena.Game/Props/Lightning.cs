/*
 * Pairs name text 20011 with the ElectricPile buff on top of PropBuffPickup.
 */
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>The fence post pickup.</summary>
public class Lightning : PropBuffPickup
{
    public override int NameTextId => 20011;

    public override PlayerBuffType Buff => PlayerBuffType.ElectricPile;
}
