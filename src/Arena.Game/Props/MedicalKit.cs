/*
 * Pairs name text 20012 with the AddBlood buff through PropBuffPickup.
 */
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>The heal pickup.</summary>
public class MedicalKit : PropBuffPickup
{
    public override int NameTextId => 20012;

    public override PlayerBuffType Buff => PlayerBuffType.AddBlood;
}
