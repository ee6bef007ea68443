/*
 * Supplies the ball form's name text id, buff type and sound to PropBuffPickup.
 */
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>The ball form pickup.</summary>
public class BecomeBall : PropBuffPickup
{
    public override int NameTextId => 20010;

    public override PlayerBuffType Buff => PlayerBuffType.BecomeBall;

    public override string? TakeSound => "eff_change";
}
