/*
 * Draws the stage tab from StageNodeModule: stage labels and bar, the two weapon badges, the
 * hero's picture and the play button. OnLoaded binds the module and the clicks. UpdateView redraws
 * the tab and starts endless tweens, a countdown coroutine and the avatar camera; OnExit stops
 * them, so whatever a new update step starts needs its stop there. The countdown does more than
 * show time: when it runs out it also asks the module to hand over the next-day weapon.
 */
using System.Collections;
using System.Globalization;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Stage;

/// <summary>The middle tab: where the player stands, what the next stages bring, and the play button.</summary>
public class StageNodeView : MainNodeViewBase
{
    public const float FloatHeight = 20f;
    public const float FloatTime = 2f;

    public StageNodeModule? stageNodeModule;
    [NonSerialized] public BreathingAnimation breathingAnimation = new();
    /// <summary>
    /// The running countdown, or null when none runs; StopCountDown and the end of the coroutine
    /// both clear it.
    /// </summary>
    [NonSerialized] private Coroutine? countDown;

    public override void OnLoaded()
    {
        stageNodeModule = UIModuleMgr.Instance.GetModule<StageNodeModule>();
        AddClickEvent("BtnPlay", ClickPlay);
        AddClickEvent("BtnWeaponTips", ClickWeaponTips);
        AddClickEvent("BtnNextWeapon", ClickNextWeapon);
        var play = GetObject("BtnPlay");
        if (play != null) breathingAnimation.Init(play);
        SetSprite("BtnPlay", LangueMgr.Instance.GetSprite("UI_zjm_start_01"));
        // Badge captions of this template; a template without them simply has none.
        if (allObject.ContainsKey("TxtNextDayTitle")) SetText("TxtNextDayTitle", LangueMgr.Instance.Data(10205));
        if (allObject.ContainsKey("TxtNextWeaponTitle")) SetText("TxtNextWeaponTitle", LangueMgr.Instance.Data(10206));
    }

    public override void UpdateView(params object?[] args)
    {
        UpdateMap();
        UpdateSuperWeapon();
        UpdateActor();
        UpdatePassWeapon();
        breathingAnimation.Restart();
    }

    public override void OnExit()
    {
        StopCountDown();
        // These names must match the objects animated in Float and UpdateActor, or their endless
        // loops would go on after the tab is left.
        KillTweensOf("WeaponMove");
        KillTweensOf("NextWeaponMove");
        KillTweensOf("ImgLight");
        breathingAnimation.Rewind();
        PlayerCameraMgr.Instance?.CloseCamera();
    }

    public void UpdateMap()
    {
        if (stageNodeModule == null) return;
        var labels = stageNodeModule.GetStageData();
        SetText("TxtLastStage", labels[0]);
        SetText("TxtCurrStage", labels[1]);
        SetText("TxtNextStage", labels[2]);
        var bar = GetObject<Image>("StageBar");
        // Chapters 0 and 1 both give the labels 1, 2, 3, so only the bar tells them apart: 0.2
        // before the first stage is cleared, 0.5 from then on.
        if (bar != null) bar.fillAmount = stageNodeModule.GetChapter() == 0 ? 0.2f : 0.5f;
        bool award = stageNodeModule.ShowPassAward();
        SetActive("PassStageAward", award);
        // The weapon id is 0 when the next chapter unlocks nothing, so the icon is set only with
        // an award.
        if (award) SetSprite("PassStageAwardIcon", UITool.GetWeaponSprite(stageNodeModule.GetPassWeaponID()));
    }

    private void UpdateSuperWeapon()
    {
        if (stageNodeModule == null) return;
        Float("WeaponMove");
        bool show = stageNodeModule.ShowSuperWeapon();
        SetActive("NextDay", show);
        if (!show) return;
        SetSprite("WeaponIcon", UITool.GetWeaponSprite(stageNodeModule.GetSuperWeaponID()));
        // UpdateView can run again while a countdown is active; without this stop two coroutines
        // would write the same text and both reach the handover.
        StopCountDown();
        countDown = StartCoroutine(CountDown());
    }

    private void UpdateActor()
    {
        ShowAvatar();
        var light = GetObject<Image>("ImgLight");
        if (light == null) return;
        // The old loop is ended and the alpha put back to 0.4 first, so repeated updates neither
        // stack tweens nor start from a half-faded colour. The light then swings between 0.4 and
        // 0.1, 1.5 seconds each way.
        light.KillTweens();
        light.color = new Color(1f, 1f, 1f, 0.4f);
        light.TweenColor(new Color(1f, 1f, 1f, 0.1f), 1.5f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The avatar camera films the hero for the tab; its picture replaces the drawn stand-in.</summary>
    private void ShowAvatar()
    {
        var cam = PlayerCameraMgr.Instance;
        if (cam == null) return;
        cam.OpenCamera();
        var image = allObject.TryGetValue("ImgActor", out var go) ? go.GetComponent<Image>() : null;
        // Looking the image up with TryGetValue lets a template without ImgActor pass, and the
        // texture is assigned only when it differs from the camera's.
        if (image != null && cam.Texture != null && image.texture != cam.Texture)
        {
            image.texture = cam.Texture;
            image.sprite = null;
        }
    }

    public void UpdatePassWeapon()
    {
        var data = stageNodeModule?.GetNextWeaponData();
        // No coming weapon means null, which hides the badge. Otherwise data[0] is the weapon id
        // for the icon and data[1] the number put into the stage text.
        SetActive("NextWeapon", data != null);
        if (data == null) return;
        Float("NextWeaponMove");
        SetSprite("ImgNextWeaponIcon", UITool.GetWeaponSprite(data[0]));
        SetText("TxtNextWeaponStage", string.Format(CultureInfo.InvariantCulture, LangueMgr.Instance.Data(10203), data[1]));
    }

    /// <summary>Bobs a badge's floating part up and down from its resting place.</summary>
    private void Float(string name)
    {
        var go = GetObject(name);
        if (go == null) return;
        go.transform.KillTweens();
        // Rest is local zero. Without this reset, a restart caught at height 13 would start the
        // next loop from 13 instead of from the resting place.
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        go.transform.TweenLocalMoveY(FloatHeight, FloatTime).SetLoops(-1, LoopType.Yoyo);
    }

    private void KillTweensOf(string name)
    {
        var go = GetObject(name);
        if (go == null) return;
        go.transform.KillTweens();
        // The light's colour tween belongs to its Image while the badges' movement belongs to the
        // transform, so both are ended here.
        go.GetComponent<Image>()?.KillTweens();
    }

    private void StopCountDown()
    {
        if (countDown != null) StopCoroutine(countDown);
        countDown = null;
    }

    private IEnumerator CountDown()
    {
        // Not null here: UpdateSuperWeapon, which starts this coroutine, returns early without a
        // module.
        var module = stageNodeModule!;
        var left = module.GetCountDown();
        while (true)
        {
            // This tests the value read one pass earlier, so zero is shown for a second before the
            // end. With 0.4 s left the text reads 00:00:00, the next pass reads -0.6 and shows
            // zero again, and the pass after that hands over the weapon.
            if (left <= TimeSpan.Zero)
            {
                SetActive("NextDay", module.ShowSuperWeapon());
                module.GivaSuperWeapon();
                countDown = null;
                yield break;
            }
            left = module.GetCountDown();
            SetText("TxtCountDown", StageNodeModule.FormatCountDown(left));
            yield return new WaitForSeconds(1f);
        }
    }

    private void ClickPlay()
    {
        // The menu's mask and weapon guide are dealt with before the game is started.
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p =>
        {
            p.MaskOver();
            p.CloseWeaponGuide();
        });
        stageNodeModule?.StartGame();
    }

    private void ClickWeaponTips()
    {
        // Whole hours left, days included: a full day left reads 24, not 0.
        int hours = Math.Max(0, (int)(stageNodeModule?.GetCountDown().TotalHours ?? 0));
        // The cast drops the fraction, so 90 minutes reads 1; a moment already passed or a missing
        // module reads 0.
        ShowToast(string.Format(CultureInfo.InvariantCulture, LangueMgr.Instance.Data(10202), hours), 1.5f);
    }

    private void ClickNextWeapon()
    {
        var data = stageNodeModule?.GetNextWeaponData();
        if (data == null) return;
        ShowToast(string.Format(CultureInfo.InvariantCulture, LangueMgr.Instance.Data(10204), data[1]), 1.5f);
    }

    internal static void ShowToast(string text, float time) => ShowMsgPanel.Instance?.OnReset(text, time);

    public GameObject? GetStart() => GetObject("BtnPlay");
}
