/*
 * Keeps three parallel things in step by tab index: the buttons, the node views and
 * currOpenNodeIndex. OnLoaded builds them with tab 1 in place; UpdateView then refreshes the
 * currencies, places the requested tab without sliding and sets the backgrounds. Later clicks
 * arrive through ClickMenuAction, which animates the buttons and views and only then records the
 * new index. MainMenuModule calls back into the Update methods after it changes the player's
 * record, and the tutorial calls are passed on to weaponGuideView.
 */
using System.Collections;
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Backstage;
using Arena.Game.UI.Framework;
using Arena.Game.UI.SetUp;
using Arena.Game.UI.Shop;
using Arena.Game.UI.Stage;
using Arena.Game.UI.Weapon;

namespace Arena.Game.UI.MainMenu;

/// <summary>
/// The home screen between battles: the currencies, the chapter's background, the settings button
/// and three tabs (0 shop, 1 stage, 2 weapon) that slide in and out.
/// </summary>
public class MainMenuPanel : WindowBase
{
    public const int TabCount = 3;

    public MainMenuModule? mainMenuModule;
    /// <summary>
    /// Indexed by tab like buttonMenus; an entry can be null, so callers use null-conditional
    /// access.
    /// </summary>
    [NonSerialized] public MainNodeViewBase?[] mainNodeViewBases = new MainNodeViewBase?[TabCount];
    [NonSerialized] public ButtonMenu?[] buttonMenus = new ButtonMenu?[TabCount];

    /// <summary>The tab shown.</summary>
    public int currOpenNodeIndex = 1;

    /// <summary>The tab shown (kept for callers that read it by this name).</summary>
    public int currentTab => currOpenNodeIndex;

    [NonSerialized] private Coroutine?[] moneyRoutines = new Coroutine?[2];

    /// <summary>The developer panel; only with the developer switch on at the menu's first opening.</summary>
    [NonSerialized] public BackstagePanel? backstagePanel;

    /// <summary>
    /// The cast gives null until OnLoaded has filled the array, as for the two properties below.
    /// </summary>
    public ShopNodeView? ShopView => mainNodeViewBases[0] as ShopNodeView;

    public StageNodeView? StageView => mainNodeViewBases[1] as StageNodeView;

    public WeaponNodeView? WeaponView => mainNodeViewBases[2] as WeaponNodeView;

    public override void OnLoaded()
    {
        mainMenuModule = UIModuleMgr.Instance.GetModule<MainMenuModule>();
        AddClickEvent("BtnSet", static () => UIMgr.Instance.OpenPanel<SetUpPanel>(false, true));
        AddClickEvent("BtnGoldToShop", () => ClickMenuAction(0));
        AddClickEvent("BtnDiamondToShop", () => ClickMenuAction(0));
        for (int i = 0; i < TabCount; i++)
        {
            var go = GetObject("Menu" + i);
            if (go == null) continue;
            var menu = go.GetComponent<ButtonMenu>() ?? go.AddComponent<ButtonMenu>();
            // Binding comes first because SetAction and FixedInit reach the button's children by
            // name.
            if (!menu.IsLoaded) menu.BindNow();
            // Labels use the text ids 10001 to 10003 for tabs 0 to 2.
            menu.SetAction(i, ClickMenuAction, LangueMgr.Instance.Data(10001 + i));
            menu.FixedInit(i == currOpenNodeIndex);
            buttonMenus[i] = menu;
        }
        var node = GetObject("NodeView")?.transform;
        mainNodeViewBases[0] = AddUIComponent<ShopNodeView>("MainMenuPanel/ShopNodeView", node);
        // The starting places match currOpenNodeIndex, which begins at 1: the stage view is in
        // place, the other two wait hidden at the side.
        mainNodeViewBases[0]?.SetOutPosition();
        mainNodeViewBases[1] = AddUIComponent<StageNodeView>("MainMenuPanel/StageNodeView", node);
        mainNodeViewBases[1]?.SetInitPosition();
        mainNodeViewBases[2] = AddUIComponent<WeaponNodeView>("MainMenuPanel/WeaponNodeView", node);
        mainNodeViewBases[2]?.SetOutPosition();
        // Developer builds only: without the switch nothing of the developer panel exists.
        if (GlobalConfig.GM) backstagePanel = AddUIComponent<BackstagePanel>(BackstagePanel.TemplateFile, transform);
        // The developer panel and the menu tutorial overlay hang here once they exist.
        weaponGuideView = AddUIComponent<WeaponGuideView>("GuideView/WeaponGuideView", transform);
    }

    public override void UpdateView(params object?[] args)
    {
        UpdateGold();
        UpdateDiamond();
        // An int as the first argument chooses the tab; with no arguments or another type the
        // stage tab opens.
        FixedInitView(args.Length > 0 && args[0] is int tab ? tab : 1);
        UpdateBg();
    }

    public override void OnExit()
    {
        // Every view is told, including the hidden ones. currOpenNodeIndex is kept, so the next
        // FixedInitView still knows which tab to put away.
        foreach (var v in mainNodeViewBases) v?.OnExit();
    }

    public void UpdateGold() => SetText("TxtGoldNum", UITool.GetAbbr(mainMenuModule?.GetGoldNum() ?? 0));

    public void UpdateDiamond() => SetText("TxtDiamondNum", UITool.GetAbbr(mainMenuModule?.GetDiamondNum() ?? 0));

    public void UpdateMap()
    {
        StageView?.UpdateMap();
        StageView?.UpdatePassWeapon();
    }

    private static bool ValidTab(int index) => index >= 0 && index < TabCount;

    /// <summary>Shows tab <paramref name="index"/> at once, without sliding.</summary>
    public void FixedInitView(int index)
    {
        if (!ValidTab(index))
        {
            Debug.LogWarning($"Main menu has no tab {index}; the stage tab is shown");
            index = 1;
        }
        // Reopening the tab already shown skips this, so its view gets OnReset without an OnExit
        // before it.
        if (index != currOpenNodeIndex && ValidTab(currOpenNodeIndex))
        {
            buttonMenus[currOpenNodeIndex]?.FixedInit(false);
            var old = mainNodeViewBases[currOpenNodeIndex];
            old?.SetOutPosition();
            old?.OnExit();
        }
        buttonMenus[index]?.FixedInit(true);
        var view = mainNodeViewBases[index];
        view?.SetInitPosition();
        view?.OnReset(Array.Empty<object?>());
        // Runs after both buttons have their final sizes, since the bar is laid out from them.
        Relayout();
        currOpenNodeIndex = index;
    }

    /// <summary>Switches to tab <paramref name="index"/> with the slides; the open tab's own button does nothing.</summary>
    public void ClickMenuAction(int index)
    {
        if (index == currOpenNodeIndex || !ValidTab(index)) return;
        UpdateCutMenu(index);
        UpdateNodeView(index);
        // Set last because both calls above read currOpenNodeIndex as the tab being left. Set
        // earlier, the old button would not shrink and the old view would not slide out.
        currOpenNodeIndex = index;
        CloseMask();
    }

    private void UpdateCutMenu(int index)
    {
        if (ValidTab(currOpenNodeIndex)) buttonMenus[currOpenNodeIndex]?.DynamicSelection(false, null);
        // Only the growing button drives Relayout. Both buttons animate for the same GrowTime, so
        // one callback covers the pair.
        buttonMenus[index]?.DynamicSelection(true, Relayout);
    }

    private void UpdateNodeView(int index)
    {
        // Views move against the tab order. From tab 1 to 0 the direction is Right: the old view
        // leaves towards +750 and the new one enters from -750. From 0 to 2 it is Aleft and both
        // signs flip.
        var direction = index < currOpenNodeIndex ? InDirection.Right : InDirection.Aleft;
        if (ValidTab(currOpenNodeIndex) && currOpenNodeIndex != index)
        {
            var old = mainNodeViewBases[currOpenNodeIndex];
            old?.OnExit();
            old?.PlayViewGoOut(direction, null);
        }
        var view = mainNodeViewBases[index];
        if (view == null) return;
        // For the stage tab the tutorial step waits for the end of the slide, when the view stands
        // at its resting place.
        view.PlayViewEnterInto(direction, index == 1 ? GuideStartGame : null);
        view.OnReset(Array.Empty<object?>());
    }

    /// <summary>Lays the tab bar out anew after a tab button changed its size.</summary>
    private void Relayout()
    {
        var bar = GetObject("CutMenuGroups");
        if (bar == null) return;
        var fitter = bar.GetComponent<ContentSizeFitter>();
        if (fitter != null)
        {
            fitter.enabled = false;
            fitter.enabled = true;
        }
        // Forces the rebuild now, so the neighbouring buttons follow the changing width at each
        // step of the tween.
        LayoutRebuilder.ForceRebuildLayoutImmediate(bar.transform as RectTransform);
    }

    public void UpdateBg()
    {
        var sprites = UITool.GetMainBg(GameMgr.Instance?.PlayerModel.chapter ?? 0);
        // A set with fewer than three pictures gives null for the missing ones instead of an index
        // error.
        Sprite? S(int i) => i < sprites.Length ? sprites[i] : null;
        SetSprite("Imgbg", S(0));
        mainNodeViewBases[0]?.SetMainBg(S(1), S(2));
        // The stage view shares picture 0 with the panel itself; shop and weapon use picture 1,
        // and all three take picture 2 as the foreground.
        mainNodeViewBases[1]?.SetMainBg(S(0), S(2));
        mainNodeViewBases[2]?.SetMainBg(S(1), S(2));
    }

    // ---- money effect ----------------------------------------------------------------------

    /// <summary>Coin (type 0) or diamond icons fly from <paramref name="pointStart"/> to their counter.</summary>
    public void PlayMoneyEffects(int type, Vector3 pointStart)
    {
        // Any type other than 0 counts as diamonds.
        int slot = type == 0 ? 0 : 1;
        var group = GetObject(slot == 0 ? "GlodEffects" : "DiamondEffects");
        var point = GetObject(slot == 0 ? "GoldPoint" : "DiamondPoint");
        if (group == null || point == null) return;
        StartCoroutine(MoneyFlight(group, point, pointStart));
    }

    private static IEnumerator MoneyFlight(GameObject group, GameObject point, Vector3 pointStart)
    {
        // The destination is read once, before the wait, so icons fly to where the counter stood
        // at the start.
        var arrive = point.transform.position;
        var counter = point.transform.parent?.parent;
        // The group and its icons are reused by each flight, so tweens left from an earlier one
        // are ended before they are placed again.
        group.transform.KillTweens();
        group.transform.position = pointStart;
        group.SetActive(true);
        var t = group.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var icon = t.GetChild(i);
            icon.KillTweens();
            // The square root spreads the icons evenly over a disc of radius 100. A draw of 0.25
            // gives r = 50, and that inner circle holds a quarter of the area; without the root
            // they would crowd the centre.
            float a = Rand.Range(0f, MathF.PI * 2f), r = 100f * MathF.Sqrt(Rand.Range(0f, 1f));
            icon.localPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            icon.TweenLocalRotate(new Vector3(0f, 360f, 0f), 0.5f, RotateMode.LocalAxisAdd);
        }
        // Equals the spin time above, so each icon finishes its turn before it flies off.
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < t.childCount; i++)
        {
            var icon = t.GetChild(i);
            // The canvas measures in pixels: a flight across the screen takes about half a second.
            float time = 0.0005f * Vector3.Distance(icon.position, arrive);
            // The time grows with distance, so all icons move at one average speed: 1000 units
            // take 0.5 s and 200 take 0.1 s. Nearer icons land first.
            icon.TweenMove(arrive, time).OnComplete(() =>
            {
                if (counter == null) return;
                counter.KillTweens();
                // Icons can land during an earlier pulse. Restoring the scale after the kill keeps
                // the pulses from adding up; the two yoyo loops then go to 1.15 and back in 0.1 s.
                counter.localScale = Vector3.One;
                counter.TweenScale(1.15f, 0.05f).SetLoops(2, LoopType.Yoyo);
            });
        }
    }

    // ---- menu tutorial forwarding ---------------------------------------------------------
    // The tutorial overlay is optional: without one these calls have nothing to move.

    [NonSerialized] public IMenuGuide? weaponGuideView;

    /// <summary>Enter and Space press the menu tutorial bubble's OK while it shows, as in the battle tutorial.</summary>
    public override Button? DefaultButton => weaponGuideView is WeaponGuideView g ? g.ShownOkButton : null;

    public void SetGuideTarget(object?[] arg)
    {
        var start = StageView?.GetStart();
        // The caller's array is nested whole as the first element, followed by the stage tab's
        // button object and the stage view's start object; either may be null.
        weaponGuideView?.SetGuideTarget(new object?[] { arg, buttonMenus[1]?.GetBtnMenu(), start });
    }

    public void GuideGoToMain() => weaponGuideView?.GuideGoToMain();

    public void GuideStartGame() => weaponGuideView?.GuideStartGame();

    public void MaskOver() => weaponGuideView?.MaskOver();

    public void CloseMask() => weaponGuideView?.CloseMask();

    /// <summary>
    /// Ends only the tutorial overlay; the menu panel stays open.
    /// </summary>
    public void CloseWeaponGuide() => weaponGuideView?.OnExit();
}
