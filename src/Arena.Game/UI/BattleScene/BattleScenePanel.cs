/*
 * Draws the battle HUD and keeps its pictures in step with the battle. OnLoaded runs first: it
 * caches the scene objects, subscribes to events and builds the top bar modes, which UpdateView
 * and the later calls rely on. UpdateView then resets the display for a battle, and OnExit stops
 * what would otherwise run on endlessly. In between, BattleSceneModule pushes gold, buffs and top
 * bar changes in, events bring hits and the boss entry, and a coroutine polls the module for the
 * guide arrow. Timed effects use named Invoke calls and stored tweens, which are cancelled before
 * they are started again so that two never drive the same picture.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>
/// The battle HUD: pause button, hearts with their hit flash, stage number, the battle's gold, buff
/// icons, the top bar, the boss warning, the joystick picture and the off-screen guide arrow.
/// </summary>
public class BattleScenePanel : WindowBase
{
    // Esc and P press the pause button itself, so they pause exactly where it is live.
    public override Button? BackButton => pauseButton;
    public override Button? PauseButton => pauseButton;

    /// <summary>Enter or Space presses the tutorial bubble's OK while it is shown.</summary>
    public override Button? DefaultButton => guideView != null && guideView.gameObject.activeInHierarchy ? guideView.OkButton : null;

    public const int StageText = 10404;
    public const float GoldTime = 0.2f;
    public const float BruiseTime = 0.3f;
    public const float BossWarnTime = 2f;
    /// <summary>
    /// Highest local Y the joystick picture may take: a touch at -100 draws it at -250, while one
    /// at -400 stays where it is.
    /// </summary>
    public const float JoystickTop = -250f;
    /// <summary>
    /// Knob offset in local units for a direction of length 1; a direction of (0, 0.5) puts the
    /// knob 30 units up.
    /// </summary>
    public const float KnobRadius = 60f;
    /// <summary>
    /// Full room of one heart, and also the divisor for its scale when a crowded row shrinks.
    /// </summary>
    public const float HeartSpacing = 84f;
    public const float BuffSpacing = 124f;

    [NonSerialized] public BattleSceneModule? battleSceneModule;
    [NonSerialized] public UIGroupManager<HeartItemView>? uIHeartManager;
    [NonSerialized] public RectTransform? joystickRect;
    [NonSerialized] public Transform? dirTran;
    [NonSerialized] public GameObject? dirObj;
    [NonSerialized] public Transform? touchTran;
    /// <summary>
    /// Indexed by the numeric value of BattleTopViewType, so the slots filled in OnLoaded must stay
    /// in the order of that enum.
    /// </summary>
    [NonSerialized] public readonly BattleSceneTopView[] battleSceneTopViews = new BattleSceneTopView[5];
    [NonSerialized] public BattleSceneTopView? currTopView;
    [NonSerialized] public BattleGuideView? guideView;

    [NonSerialized] private Coroutine? guidePolling;
    [NonSerialized] private Tween? guideFlash;
    [NonSerialized] private IntTweener? goldTween;
    /// <summary>
    /// The gold number last written by UpdateGold or ShowGold. A new tween reads its starting value
    /// from here.
    /// </summary>
    [NonSerialized] private int goldShown;
    [NonSerialized] private Func<int>? readGold;
    [NonSerialized] private Action<int>? writeGold;
    [NonSerialized] private Tween? hitTween;
    [NonSerialized] private Tween? warnTween;
    [NonSerialized] private Button? pauseButton;
    [NonSerialized] private Text? goldText;
    [NonSerialized] private Action<bool>? touchHandler;
    /// <summary>
    /// What the JOYSTICKCLOSE and JOYSTICKOPEN events last asked for. Update shows the picture only
    /// when this is true and the battle is live.
    /// </summary>
    [NonSerialized] private bool joystickWanted = true;

    /// <summary>Set by the first stage's tutorial view, which moves on when every enemy is down.</summary>
    [NonSerialized] public Action? allMonstersDie;

    /// <summary>
    /// Listeners added here carry this panel as their owner. They stay through OnExit and go in
    /// OnDestroy, so gold aside, events can reach the panel's handlers between two battles.
    /// </summary>
    public override void OnLoaded()
    {
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
        EventMgr.AddEventListener(EventName.UPDATE_BOSS_ENTER, this, _ => UpdateBossEnter());
        EventMgr.AddEventListener(EventName.UPDATE_PLAYER_HP, this, UpdateBlood);

        joystickRect = GetObject("Joystick")?.transform as RectTransform;
        dirObj = GetObject("ImgDir");
        dirTran = dirObj?.transform;
        touchTran = GetObject("ImgTouch")?.transform;

        AddClickEvent("BtnPause", static () => GameFlowMgr.Instance.PauseGame());
        AddClickEvent("Button", static () => EventMgr.DispachEvent(EventName.RELEASE_SKILL));
        var guideButton = GetObject<ButtonEvent>("BtnGuide");
        if (guideButton != null) guideButton.down += _ => SetActive("BtnGuide", false);
        pauseButton = GetObject<Button>("BtnPause");
        goldText = GetObject<Text>("TxtGold");

        uIHeartManager = AddUIComponent<HeartItemView>("Heart", "BloodBarGroups");
        GetObject("Heart")?.SetActive(false);

        // The tutorial view hands over its method as a delegate, so AllMonstersDie does nothing
        // when the view could not be made.
        guideView = AddUIComponent<BattleGuideView>("GuideView/BattleGuideView", transform);
        if (guideView != null) allMonstersDie = guideView.AllMonstersDie;

        EventMgr.AddEventListener(EventName.JOYSTICKCLOSE, this, _ => joystickWanted = false);
        EventMgr.AddEventListener(EventName.JOYSTICKOPEN, this, _ => joystickWanted = true);

        battleSceneTopViews[0] = new CloseAllTopView();
        battleSceneTopViews[1] = new MoveTaskTopView();
        battleSceneTopViews[2] = new BattleSceneProgressBar();
        battleSceneTopViews[3] = new BattleSceneBossLifebar();
        battleSceneTopViews[4] = new BattleSceneActivateTurret();
        // Each mode gets the panel's object table before any can be shown, because UpdateTopView
        // calls UpdateView on a mode without initialising it.
        foreach (var v in battleSceneTopViews) v.Init(allObject);
        currTopView = battleSceneTopViews[(int)BattleTopViewType.KillMonster];

        var warnWord = LangueMgr.Instance.GetSprite("UI_zdjm_waring_077");
        for (int i = 1; i <= 3; i++)
        {
            var zi = GetObject("UI_Boss_001")?.transform.FindDeep("zi_00" + i)?.GetComponent<Image>();
            if (zi != null) zi.sprite = warnWord;
        }
        GetObject("BuffItem")?.SetActive(false);
        // One icon waits in the pool: the first timed pick-up of a run takes it instead of making it mid-fight.
        var spare = GetBuffItem();
        // Returning the spare moves it under BuffPool, where GetBuffItem looks first.
        if (spare != null) RemoveBuffItem(spare);
        touchHandler = OnTouchUpdate;
    }

    /// <summary>
    /// Can run again on the same panel: timers, tweens, the coroutine and the touch subscription of
    /// the last run are each dropped before new ones start.
    /// </summary>
    public override void UpdateView(params object?[] args)
    {
        var module = battleSceneModule;
        if (touchHandler != null)
        {
            // Removing a handler that is not subscribed does nothing, so this pair leaves exactly
            // one subscription however often the view is updated.
            TouchJoystick.onTouchUpdate -= touchHandler;
            TouchJoystick.onTouchUpdate += touchHandler;
        }
        ShowPause(module?.pauseShown ?? true);
        CancelInvoke(nameof(PlaceJoystickAtCentre));
        Invoke(nameof(PlaceJoystickAtCentre), 0.05f);
        // The stage being played: normally the one after the saved chapter, or the one asked for on the command line.
        var game = GameMgr.Instance;
        // With Chapter 3 the label shows 3; with Chapter 0 and a saved chapter of 4 it shows 5.
        // Without a GameMgr it falls back to 1.
        int stage = game == null ? 1 : game.Chapter > 0 ? game.Chapter : game.PlayerModel.chapter + 1;
        SetText("TxtStage", Format(StageText, stage));
        // A count still running from before would overwrite the total set on the next line.
        goldTween?.Kill();
        SetText("TxtGold", UITool.GetAbbr(module?.GetTotalGold() ?? 0));
        // A null argument is a plain refresh: the hearts are filled and any hit flash or glow left
        // over is taken down.
        UpdateBlood(null);

        if (guidePolling != null) StopCoroutine(guidePolling);
        guidePolling = StartCoroutine(PollGuide());
        guideFlash?.Kill();
        var flash = GetObject<CanvasGroup>("FlashGuide");
        if (flash != null)
        {
            flash.alpha = 1f;
            // Fades from 1 to 0 in a second, then jumps back to 1. It never ends by itself, so
            // OnExit has to kill it.
            guideFlash = flash.TweenFade(0f, 1f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Restart);
        }
        // Shows the mode the module remembers, so a mode chosen while the panel was hidden appears
        // now.
        UpdateTopView(module?.currTopViewType ?? BattleTopViewType.KillMonster);
        guideView?.OnReset();
    }

    public override void OnExit()
    {
        if (guidePolling != null) StopCoroutine(guidePolling);
        guidePolling = null;
        guideFlash?.Kill();
        guideFlash = null;
        ClearBuffs();
        if (touchHandler != null) TouchJoystick.onTouchUpdate -= touchHandler;
    }

    protected override void OnDestroy()
    {
        // Covers a panel destroyed without OnExit. The event is static and would otherwise keep
        // calling into, and holding on to, the destroyed panel.
        if (touchHandler != null) TouchJoystick.onTouchUpdate -= touchHandler;
        EventMgr.RemoveDialogAllEvent(this);
    }

    // The pause dialog belongs to a running battle: in the win delay, the result dialogs, their
    // videos or the death delay the button is greyed out and ignores presses. The joystick picture
    // shows only while the stick steers: not in a boss fly-over, a pause or the tutorial's holds.
    protected override void Update()
    {
        bool live = GameMgr.InBattle;
        SetActive("Joystick", joystickWanted && live);
        if (pauseButton == null) return;
        // Written only on a change, since Update runs every frame. ShowPause is separate: it hides
        // the button altogether, while this only greys it.
        if (pauseButton.interactable != live) pauseButton.interactable = live;
    }

    /// <summary>Whether the joystick picture is on show (tests).</summary>
    public bool JoystickShown => GetActive("Joystick");

    public void ShowPause(bool value) => SetActive("BtnPause", value);

    // ---- gold --------------------------------------------------------------------------------

    public void UpdateGold(int startValue, int endValue)
    {
        var text = goldText;
        if (text == null) return;
        // The start total is written at once. If a count from 100 to 110 stands at 104 when the
        // next coins arrive, the text jumps to 110 and counts on to 120.
        text.text = startValue.ToString(CultureInfo.InvariantCulture);
        // Each pick-up counts on from the running total; the latest one started always ends on it.
        // One tween, played again for each pick-up: a kill makes no tween and no delegates.
        goldShown = startValue;
        // A successful replay reuses the existing tween. Otherwise a new one is built below,
        // starting from goldShown, which is why that field is set first.
        if (goldTween.Replay(startValue, endValue, GoldTime)) return;
        readGold ??= () => goldShown;
        writeGold ??= ShowGold;
        // Auto-kill is off so that the finished tween survives for the next Replay.
        goldTween = Tweens.To(readGold, writeGold, endValue, GoldTime).SetTarget(this).SetAutoKill(false);
    }

    private void ShowGold(int v)
    {
        var text = goldText;
        // Several tween steps can land on the same whole number; skipping them avoids building the
        // same string again. An empty text is still filled.
        if (text == null || (v == goldShown && text.text.Length > 0)) return;
        goldShown = v;
        text.text = v.ToString(CultureInfo.InvariantCulture);
    }

    // ---- hearts and hit flash --------------------------------------------------------------

    public void UpdateBlood(object? arg)
    {
        // The argument picks the effect: true is a hit that leaves the last heart, false any other
        // hit, and anything else a refresh without a flash.
        if (battleSceneModule != null) uIHeartManager?.SetData(battleSceneModule.GetBloodList());
        LayOutHearts();
        // Both pending calls belong to an earlier hit. Left alone, one could cut this flash short
        // and the other could start the glow after the hero has healed.
        CancelInvoke(nameof(StopBruise));
        CancelInvoke(nameof(PlayResidualBlood));
        if (arg is bool lastHeart)
        {
            PlayHit(residual: false);
            // After the flash the last heart goes over to the lasting glow; otherwise the flash is
            // taken down.
            Invoke(lastHeart ? nameof(PlayResidualBlood) : nameof(StopBruise), BruiseTime);
            return;
        }
        StopBruise();
    }

    /// <summary>Whether the red hit flash is up (tests).</summary>
    public bool BruiseShown => GetActive("Bruise");

    /// <summary>Whether the lasting one-heart-left glow plays (tests).</summary>
    public bool ResidualShown { get; private set; }

    private void PlayHit(bool residual)
    {
        SetActive("Bruise", true);
        ResidualShown = residual;
        var group = GetObject<CanvasGroup>("UI_hit_001");
        if (group == null) return;
        // The old fade must go first, or two tweens would write the same alpha.
        hitTween?.Kill();
        if (residual)
        {
            group.alpha = 0.35f;
            // Swings between 0.35 and 0.9 without end, until StopBruise or the next hit kills it.
            hitTween = group.TweenFade(0.9f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }
        else
        {
            group.alpha = 1f;
            // Ends at 0.2 rather than 0; StopBruise, due after the same BruiseTime, hides the
            // rest.
            hitTween = group.TweenFade(0.2f, BruiseTime).SetEase(Ease.OutQuad).SetTarget(this);
        }
    }

    private void StopBruise()
    {
        hitTween?.Kill();
        hitTween = null;
        ResidualShown = false;
        SetActive("Bruise", false);
    }

    private void PlayResidualBlood()
    {
        CancelInvoke(nameof(StopBruise));
        PlayHit(residual: true);
    }

    // ---- boss ----------------------------------------------------------------------------------

    public void UpdateBossEnter()
    {
        // The fly-over holds a running battle; a finished one is never put on hold.
        if (GameMgr.InBattle) GameMgr.Instance!.SetGameState(GameStatePause.Instance);
        // A second boss entry restarts the full two seconds instead of being hidden by the first
        // one's timer.
        CancelInvoke(nameof(StopBossWarn));
        SetActive("BossWarn", true);
        var warn = GetObject("UI_Boss_001")?.transform;
        if (warn != null)
        {
            warnTween?.Kill();
            warn.localScale = new Vector3(1.4f, 1.4f, 1f);
            warnTween = warn.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetTarget(this);
        }
        Invoke(nameof(StopBossWarn), BossWarnTime);
        // Also records the boss mode in the module, so it is shown again if the panel's view is
        // updated.
        UpdateTopView(BattleTopViewType.BossLifebar);
    }

    private void StopBossWarn() => SetActive("BossWarn", false);

    // ---- top bar -------------------------------------------------------------------------------

    public void UpdateTopView(BattleTopViewType type)
    {
        int i = (int)type;
        // An unknown mode or an empty slot leaves the present mode running, because the check
        // comes before its OnExit.
        if (i < 0 || i >= battleSceneTopViews.Length || battleSceneTopViews[i] == null) return;
        // The old mode leaves before the new one enters, even when both are the same. The boss bar
        // depends on this pair to drop its HP listener and drain, then start full again.
        currTopView?.OnExit();
        if (battleSceneModule != null) battleSceneModule.currTopViewType = type;
        currTopView = battleSceneTopViews[i];
        currTopView.UpdateView();
    }

    /// <summary>The tutorial's top bar switches: 0 nothing, 1 the move goal, 2 the kill progress.</summary>
    public void ShowTargetBar(int value)
    {
        if (value is >= 0 and <= 2) UpdateTopView((BattleTopViewType)value);
    }

    /// <summary>Every enemy of the stage is down (the kill bar is full): the first stage's tutorial moves on.</summary>
    public void AllMonstersDie()
    {
        // Without a GameMgr the chapter counts as -1, so the tutorial is not called.
        if ((GameMgr.Instance?.PlayerModel.chapter ?? -1) != 0) return;
        allMonstersDie?.Invoke();
    }

    // ---- buffs ---------------------------------------------------------------------------------

    public void PlayBuff(BuffItemData data)
    {
        var item = GetBuffItem();
        item?.UpdateView(data);
    }

    /// <summary>
    /// Takes the first pooled icon or, failing that, makes one from the template, and puts it at
    /// the end of the row. Returns null when the row or the template is missing; PlayBuff then
    /// shows no icon.
    /// </summary>
    public BuffItemView? GetBuffItem()
    {
        var pool = GetObject("BuffPool")?.transform;
        var groups = GetObject("BuffGroups")?.transform;
        if (groups == null) return null;
        BuffItemView? item = null;
        if (pool != null && pool.childCount > 0) item = pool.GetChild(0).GetComponent<BuffItemView>();
        if (item == null)
        {
            var template = GetObject("BuffItem");
            if (template == null) return null;
            item = AddUIComponent<BuffItemView>(template, groups);
        }
        item.transform.SetParent(groups, false);
        // Last in sibling order means last in the row, since LayOutRow places children in that
        // order.
        item.transform.SetAsLastSibling();
        // Must come before the layout, which gives inactive children no place.
        item.gameObject.SetActive(true);
        LayOutRow(groups, BuffSpacing);
        return item;
    }

    public void RemoveBuffItem(BuffItemView view)
    {
        var pool = GetObject("BuffPool")?.transform;
        if (pool != null && view != null) view.transform.SetParent(pool, false);
        // Laying the row out again closes the gap the icon left.
        LayOutRow(GetObject("BuffGroups")?.transform, BuffSpacing);
    }

    // Hearts beyond the last three that the hero does not hold show nothing; they take no room.
    private void LayOutHearts()
    {
        if (uIHeartManager == null) return;
        var list = uIHeartManager.uIComponentList;
        var group = GetObject("BloodBarGroups")?.transform as RectTransform;
        int shown = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ShowsAnything) shown++;
        // More hearts than the row holds get smaller instead of running under the stage label.
        float width = group != null ? group.sizeDelta.X : HeartSpacing * 3f;
        // In a row 252 wide, six shown hearts get a step of 42 and a scale of 0.5, with the first
        // at -105 and the next at -63. Three or fewer keep the full 84. The test for zero avoids a
        // division by zero.
        float step = shown > 0 ? MathF.Min(HeartSpacing, width / shown) : HeartSpacing;
        float scale = step / HeartSpacing;
        float x = -width / 2f + step / 2f;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].transform is not RectTransform rt) continue;
            if (!list[i].ShowsAnything)
            {
                // An empty heart stays active and is only moved far out of sight; x is not
                // advanced, so the next shown heart takes its place.
                rt.anchoredPosition = new Vector2(-10000f, 0f);
                continue;
            }
            rt.anchoredPosition = new Vector2(x, 0f);
            rt.localScale = new Vector3(scale, scale, 1f);
            x += step;
        }
    }

    /// <summary>Puts the shown children of a row side by side from its left edge, in sibling order.</summary>
    private static void LayOutRow(Transform? row, float step)
    {
        if (row is not RectTransform rt) return;
        // Positions count from the row's centre: a row 400 wide with a step of 124 starts at -138,
        // then -14. Unlike the hearts, these items do not shrink when the row is full.
        float x = -rt.sizeDelta.X / 2f + step / 2f;
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            child.anchoredPosition = new Vector2(x, 0f);
            x += step;
        }
    }

    public void PauseBuff() => ForEachBuff(static v => v.PauseBuff());

    public void PlayBuff() => ForEachBuff(static v => v.PlayBuff());

    /// <summary>
    /// Reaches only icons in the row; those waiting in the pool are left alone.
    /// </summary>
    private void ForEachBuff(Action<BuffItemView> action)
    {
        var groups = GetObject("BuffGroups")?.transform;
        if (groups == null) return;
        for (int i = 0; i < groups.childCount; i++)
        {
            var v = groups.GetChild(i).GetComponent<BuffItemView>();
            if (v != null) action(v);
        }
    }

    private void ClearBuffs()
    {
        var groups = GetObject("BuffGroups")?.transform;
        var pool = GetObject("BuffPool")?.transform;
        if (groups == null || pool == null) return;
        // Runs backwards because moving a child out shifts the later ones down, and a forward loop
        // would skip every second icon.
        for (int i = groups.childCount - 1; i >= 0; i--)
        {
            var child = groups.GetChild(i);
            if (child.GetComponent<BuffItemView>() != null) child.SetParent(pool, false);
        }
    }

    /// <summary>The icons on show, in the order their buffs began.</summary>
    public int ShownBuffCount
    {
        get
        {
            var groups = GetObject("BuffGroups")?.transform;
            return groups == null ? 0 : groups.childCount;
        }
    }

    // ---- guide arrow ---------------------------------------------------------------------------

    private IEnumerator PollGuide()
    {
        // Polls often while the arrow moves and more rarely while there is nothing to point at.
        // Both wait objects are reused for the life of the loop.
        var shortWait = new WaitForSeconds(0.03f);
        var longWait = new WaitForSeconds(0.2f);
        // No real distance equals this, so the first one found is always written; after that the
        // text changes only when the whole metre does.
        int shownDistance = int.MinValue;
        // Has no exit of its own: UpdateView and OnExit stop it through guidePolling.
        while (true)
        {
            // The module refills and returns one shared record, so its values are used up before
            // the next wait. Null means no target, or one already on screen.
            var data = battleSceneModule?.GetGuideViewData();
            if (data != null)
            {
                SetActive("Guide", true);
                int icon = (int)data.iconType;
                for (int i = 0; i < 3; i++) SetActive(IconBgNames[i], i == icon);
                var guide = GetObject("Guide")?.transform;
                if (guide != null) guide.localPosition = new Vector3(data.point.X, data.point.Y, 0f);
                // An icon value outside 0 to 2 turns no pointer, and the loop above then leaves
                // all three backgrounds hidden.
                var pointer = icon is >= 0 and < 3 ? GetObject(PointToNames[icon])?.transform : null;
                if (pointer != null) pointer.localRotation = Quat.Euler(0f, 0f, data.angle);
                int d = (int)data.distance;
                if (d != shownDistance)
                {
                    shownDistance = d;
                    SetText("TxtDistance", d.ToString(CultureInfo.InvariantCulture) + "m");
                }
                yield return shortWait;
            }
            else
            {
                SetActive("Guide", false);
                yield return longWait;
            }
        }
    }

    /// <summary>
    /// Both name tables are indexed by the numeric value of GuideIconType and must keep its order.
    /// </summary>
    private static readonly string[] IconBgNames = ["GuideIconBg0", "GuideIconBg1", "GuideIconBg2"];
    private static readonly string[] PointToNames = ["PointTo0", "PointTo1", "PointTo2"];

    // ---- joystick picture ----------------------------------------------------------------------

    // Before the first touch the joystick has no centre yet; the picture then waits low in the middle.
    private void PlaceJoystickAtCentre()
    {
        var c = TouchJoystick.center;
        // On a 1080 by 1920 screen this is the point (540, 345.6).
        if (c == Vector2.Zero) c = new Vector2(Screen.width * 0.5f, Screen.height * 0.18f);
        UpdateJoystick(c, null);
    }

    /// <summary>
    /// With no touch the direction is null, which brings the knob back to the middle and hides the
    /// direction mark.
    /// </summary>
    private void OnTouchUpdate(bool touching) => UpdateJoystick(TouchJoystick.center, touching ? TouchJoystick.direction : null);

    public void UpdateJoystick(Vector2 screenPoint, Vector2? touch)
    {
        var rt = transform as RectTransform;
        if (joystickRect == null || rt == null) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, null, out var local);
        if (local.Y > JoystickTop) local.Y = JoystickTop;
        joystickRect.localPosition = new Vector3(local.X, local.Y, 0f);
        // A direction shorter than 0.0001 counts as none: normalising a zero vector would give NaN
        // and spoil the rotation.
        if (touch is Vector2 v && v.LengthSquared() > 1e-8f)
        {
            if (dirObj != null && !dirObj.activeSelf) dirObj.SetActive(true);
            // The angle from straight up. The clamp matters because rounding can push the dot
            // product just past 1, where Acos returns NaN.
            float angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(v), Vector2.UnitY), -1f, 1f)) * Mathf.Rad2Deg;
            // Acos cannot tell left from right, so the sign comes from X: a push to the right, (1,
            // 0), gives 90 and becomes -90, a clockwise turn.
            if (v.X > 0f) angle = -angle;
            if (dirTran != null) dirTran.localRotation = Quat.Euler(0f, 0f, angle);
            if (touchTran != null) touchTran.localPosition = new Vector3(v.X * KnobRadius, v.Y * KnobRadius, 0f);
        }
        else
        {
            if (dirObj != null && dirObj.activeSelf) dirObj.SetActive(false);
            if (touchTran != null) touchTran.localPosition = Vector3.Zero;
        }
    }

    private static string Format(int textId, int value)
    {
        var f = LangueMgr.Instance.Data(textId);
        // A language text with a malformed placeholder is shown as it stands instead of breaking
        // the panel's update.
        try { return string.Format(CultureInfo.InvariantCulture, f, value); }
        catch (FormatException) { return f; }
    }
}
