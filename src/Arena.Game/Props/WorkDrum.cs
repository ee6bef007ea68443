/*
 * Overrides only a name text id and the SpeedUp buff; PropBuffPickup supplies the rest.
 */
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>The speed up pickup.</summary>
public class WorkDrum : PropBuffPickup
{
    public override int NameTextId => 20015;

    public override PlayerBuffType Buff => PlayerBuffType.SpeedUp;
}
