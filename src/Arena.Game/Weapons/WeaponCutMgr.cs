using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Weapons;

/// <summary>
/// The timed weapon swap: while it runs, the hero carries a pickup's weapon in place of the chosen
/// one, which comes back when it ends. One swap at a time; a pickup accepted but whose timer has
/// not started yet already holds the slot, so a second pickup in the same moment is refused.
/// </summary>
public class WeaponCutMgr : Singleton<WeaponCutMgr>
{
    /// <summary>True while a swap is active.</summary>
    public bool cutState;

    /// <summary>The buff of an accepted pickup whose timer has not started yet, else none.</summary>
    public CutWeaponBase? pending;

    /// <summary>True while no swap is active or waiting to start.</summary>
    public bool Can()
    {
        // A waiting timer killed from outside will never start; it holds the slot no longer.
        if (pending != null && !pending.IsActive()) pending = null;
        return !cutState && pending == null;
    }

    /// <summary>Holds the slot for an accepted pickup until its timer starts; false when it is taken.</summary>
    public bool Reserve(CutWeaponBase buff)
    {
        if (!Can()) return false;
        pending = buff;
        return true;
    }

    /// <summary>Frees a slot held by <paramref name="buff"/>, whose timer will never start.</summary>
    public void Release(CutWeaponBase buff)
    {
        if (ReferenceEquals(pending, buff)) pending = null;
    }

    /// <summary>Takes the chosen weapon off and puts weapon <paramref name="weaponID"/> on, unless a swap is active.</summary>
    public void Cut(int weaponID)
    {
        if (cutState) return;
        pending = null;
        cutState = true;
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null) return;
        hero.UnEquip();
        hero.Equip(weaponID);
    }

    /// <summary>Ends an active swap and puts the chosen weapon back.</summary>
    public void Clear()
    {
        if (!cutState) return;
        cutState = false;
        PutOnWeapon();
    }

    /// <summary>Puts the weapon chosen on the weapon screen on the hero (the first weapon when none is chosen).</summary>
    public void PutOnWeapon()
    {
        var module = UIModuleMgr.Instance.moduleData != null ? UIModuleMgr.Instance.GetModule<WeaponNodeModule>() : null;
        if (module != null && module.moduleData != null && module.GetPickOnID() != 0)
        {
            module.ClickSelect(module.GetPickOnID());
            return;
        }
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null) return;
        hero.UnEquip();
        hero.Equip(WeaponId.First);
    }
}
