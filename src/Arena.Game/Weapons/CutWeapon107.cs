using Arena.Game.Core;

namespace Arena.Game.Weapons;

/// <summary>The gloves' swap; in the very first stage it also moves the battle tutorial on.</summary>
public sealed class CutWeapon107 : CutWeaponBase
{
    public override int WeaponID() => WeaponId.BoxingGloves;

    public override bool PlayBuff()
    {
        if (!base.PlayBuff()) return false;
        if ((PlayerRecordStore.Current?.chapter ?? 0) == 0) EventMgr.DispachEvent(EventName.PICKUPGLOVES);
        return true;
    }
}
