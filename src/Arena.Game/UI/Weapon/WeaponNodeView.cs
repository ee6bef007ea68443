/*
 * Fills the weapon tab from WeaponNodeModule and passes clicks on the cards back to it. OnLoaded
 * has to run first, since it fetches the modules and builds the card list that a refresh needs.
 * UpdateView rebuilds the cards, then starts two short coroutines that aim the menu guide at a
 * button while a tutorial flag is set. A successful select or upgrade runs UpdateView again, so
 * the cards follow the module's new state.
 */
using System.Collections;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Stage;
using Arena.Game.Weapons;

namespace Arena.Game.UI.Weapon;

/// <summary>The right-hand tab: one card per weapon in display order, then a closing card.</summary>
public class WeaponNodeView : MainNodeViewBase
{
    public WeaponNodeModule? weaponNodeModule;
    public StageNodeModule? stageNodeModule;
    [NonSerialized] public UIGroupManager<WeaponItemView>? uIGroupManager;

    /// <summary>The cards handed to the list at the last refresh, the closing card last.</summary>
    [NonSerialized] public readonly List<WeaponItemData> cards = new();

    public override void OnLoaded()
    {
        weaponNodeModule = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        stageNodeModule = UIModuleMgr.Instance.GetModule<StageNodeModule>();
        uIGroupManager = AddUIComponent<WeaponItemView>("WeaponItem", "Content");
        // The template only lends its shape to the cards.
        GetObject("WeaponItem")?.SetActive(false);
    }

    public override void UpdateView(params object?[] args)
    {
        // Runs before the list is read, so whatever it changes in the weapons shows in this same
        // refresh.
        stageNodeModule?.GivaSuperWeapon();
        UpdateWeaponList();
        StartCoroutine(ForcedUpgrade());
        StartCoroutine(ForcedSelect());
    }

    private void UpdateWeaponList()
    {
        if (weaponNodeModule == null || uIGroupManager == null) return;
        var list = weaponNodeModule.GetDataList();
        int picked = weaponNodeModule.GetPickOnID();
        cards.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var card = list[i];
            // The module has already sorted the list, so the loop index is the display position.
            card.index = i;
            card.pitchOn = card.id == picked;
            // During the tutorial only the equipped weapon's card is marked free, the same card
            // ForcedUpgrade points at.
            card.freeUp = weaponNodeModule.needUp && card.pitchOn;
            card.selectAction = ClickSelect;
            card.upAction = ClickUp;
            cards.Add(card);
        }
        cards.Add(new WeaponItemData { indexLast = true, index = list.Count, unLoke = LangueMgr.Instance.Data(10309) });
        var boxed = new object[cards.Count];
        for (int i = 0; i < cards.Count; i++) boxed[i] = cards[i];
        uIGroupManager.SetData(boxed);
    }

    /// <summary>
    /// Reads the flag after the wait, so an upgrade made in between leaves the guide alone.
    /// </summary>
    private IEnumerator ForcedUpgrade()
    {
        yield return new WaitForSeconds(0.01f);
        if (weaponNodeModule == null || !weaponNodeModule.needUp) yield break;
        var target = FindCard(weaponNodeModule.GetPickOnID())?.GetBtnUp();
        if (target != null) UIMgr.Instance.CallUIPanel<MainMenuPanel>(p => p.SetGuideTarget(new object?[] { target, 0 }));
    }

    private IEnumerator ForcedSelect()
    {
        yield return new WaitForSeconds(0.01f);
        if (weaponNodeModule == null || !weaponNodeModule.needSelect) yield break;
        // The guide points at the weapon tied to the saved chapter, not at the equipped one;
        // without such a weapon there is nothing to point at.
        var id = WeaponConfigMgr.Instance.GetUnlockID(GameMgr.Instance?.PlayerModel.chapter ?? 0);
        if (id == null) yield break;
        var target = FindCard(id.Value)?.GetBtnSelect();
        if (target != null) UIMgr.Instance.CallUIPanel<MainMenuPanel>(p => p.SetGuideTarget(new object?[] { target, 1 }));
    }

    /// <summary>The first card view showing weapon <paramref name="id"/>, or null.</summary>
    public WeaponItemView? FindCard(int id)
    {
        if (uIGroupManager == null) return null;
        // The closing card sets no id, so it is skipped by its flag rather than matched by a
        // search for 0.
        foreach (var item in uIGroupManager.uIComponentList)
            if (!item.data.indexLast && item.data.id == id) return item;
        return null;
    }

    public bool ClickSelect(int id)
    {
        bool ok = weaponNodeModule?.ClickSelect(id) ?? false;
        if (ok) UpdateView();
        return ok;
    }

    public bool ClickUp(int id)
    {
        bool ok = weaponNodeModule?.ClickUp(id) ?? false;
        if (ok)
        {
            // The module has cleared needUp by now, so this refresh also takes the free mark off
            // the card.
            UpdateView();
            AudioMgr.Instance?.PlayOneShot("up_level", false);
        }
        return ok;
    }
}
