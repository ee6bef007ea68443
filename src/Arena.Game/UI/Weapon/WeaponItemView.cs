/*
 * Draws one weapon card from a WeaponItemData record and turns its clicks into the callbacks
 * carried by that record. UpdateView stores its own copy, and the click handlers work from it
 * later, so a change elsewhere shows only after a new record is passed in. The callbacks answer
 * whether the equip or upgrade went through, and animations play only after a true answer.
 */
using System.Collections;
using System.Globalization;
using Arena.Engine.Animation;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Weapon;

/// <summary>One weapon card: equip and upgrade buttons, or the lock with its hint, or the closing card.</summary>
public class WeaponItemView : UIComponentBase
{
    public const float EffectTime = 0.5f;

    /// <summary>Caption of the equip button.</summary>
    public const int SelectText = 10310;

    /// <summary>The price caption of the tutorial's free upgrade (the shop's "free").</summary>
    public const int FreeText = 10103;

    /// <summary>
    /// Before the first UpdateView this is the default record: its callbacks are null, so the equip
    /// and upgrade clicks do nothing.
    /// </summary>
    [NonSerialized] public WeaponItemData data;
    [NonSerialized] private Coroutine? effect;

    public override void OnLoaded()
    {
        AddClickEvent("BtnSelect", ClickSelect);
        AddClickEvent("BtnUp", ClickUp);
        AddClickEvent("BtnNotUnlock", ShowUnlockHint);
        AddClickEvent("BtnLast", ShowUnlockHint);
    }

    public override void UpdateView(params object?[] args)
    {
        // Anything but a record leaves the card as it was; it is not hidden.
        if (args.Length == 0 || args[0] is not WeaponItemData record) return;
        data = record;
        SetActive("RopeOther", data.index != 0);
        SetActive("RopeOne", data.index == 0);
        SetActive("ImgBg3", data.indexLast);
        SetActive("WeaponPart", !data.indexLast);
        if (!data.indexLast)
        {
            var langue = LangueMgr.Instance;
            SetSprite("ImgIcon", UITool.GetWeaponSprite(data.id));
            SetSprite("ImgIconBg", UITool.GetWeaponBgSprite(data.id));
            // The text id is 10310 plus the last two digits of the weapon id: 203 gives 10313. Ids
            // with the same last two digits therefore share a name.
            SetText("TxtName", langue.Data(WeaponNameText(data.id)));
            SetText("TxtLevel", string.Format(CultureInfo.InvariantCulture, langue.Data(10304), data.level, data.maxLevel));
            SetText("TxtATK", string.Format(CultureInfo.InvariantCulture, langue.Data(10303), UITool.GetAbbr(data.atk)));
            // Level 0 is locked, so exactly one of these two backgrounds shows.
            SetActive("ImgBg1", data.level < 1);
            SetActive("ImgBg2", data.level > 0);
            SetActive("TxtBtnMax", data.isMaxLevel);
            SetActive("TxtBtnUp", !data.isMaxLevel);
            SetActive("CostGold", !data.isMaxLevel);
            SetText("TxtBtnUp", langue.Data(10301));
            SetText("TxtBtnMax", langue.Data(10302));
            SetText("TxtCostGold", data.freeUp ? langue.Data(FreeText) : UITool.GetAbbr(data.costGold));
            SetText("TxtUnLoke", data.unLoke ?? "");
            if (allObject.ContainsKey("TxtSelect")) SetText("TxtSelect", langue.Data(SelectText));
        }
        else SetText("TxtLast", data.unLoke ?? "");
        OnSelectOn(data.pitchOn);
        var frame = GetObject("UI_daiji_001");
        // Runs for the closing card too, and tolerates a template that lacks the frame or its glow
        // child.
        frame?.transform.Find("guang_001_C")?.gameObject.SetActive(data.pitchOn);
    }

    /// <summary>The weapon's name text: the names follow the weapon ids in the text table.</summary>
    public static int WeaponNameText(int id) => 10310 + id % 100;

    public override void OnSelectOn(bool value) => SetActive("ImgPitchOn", value);

    public bool IsEqual(int id) => data.id == id;

    public GameObject? GetBtnSelect() => GetObject("ImgSelectMask");

    public GameObject? GetBtnUp() => GetObject("BtnUp");

    private void ClickSelect()
    {
        if (data.selectAction == null || !data.selectAction(data.id)) return;
        // Read after the callback, so a card that was not equipped plays this only if the callback
        // has already refreshed it with a record marked as equipped.
        if (data.pitchOn) PlayState("UI_zhuangbei_001", "UI_zhuangbei_001");
    }

    private void ClickUp()
    {
        if (data.upAction == null || !data.upAction(data.id)) return;
        PlayState("UI_daiji_001", "UI_daiji_00102");
        // A second upgrade within EffectTime replaces the first effect; otherwise the older
        // coroutine could hide the new one too early.
        if (effect != null) StopCoroutine(effect);
        effect = StartCoroutine(ShowEffect(data.pitchOn ? "UI_shengji_001" : "UI_shengji_002"));
    }

    private void ShowUnlockHint() => ShowMsgPanel.Instance?.OnReset(data.unLoke ?? "");

    private void PlayState(string child, string state)
    {
        var animator = GetObject(child)?.GetComponent<Animator>();
        animator?.Play(state, 0, 0f);
    }

    private IEnumerator ShowEffect(string name)
    {
        // Both effects are hidden first because a coroutine stopped midway never reaches its own
        // hiding step. Switching the chosen one off and on also restarts it when the same effect
        // is wanted twice.
        SetActive("UI_shengji_001", false);
        SetActive("UI_shengji_002", false);
        SetActive(name, true);
        yield return new WaitForSeconds(EffectTime);
        SetActive(name, false);
        effect = null;
    }
}
