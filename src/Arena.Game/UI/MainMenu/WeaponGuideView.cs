using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.MainMenu;

/// <summary>
/// The menu tutorial over the main menu: the dimming with its spotlight (<see cref="ShaderMask"/>),
/// a pulsing hand on the button to press and a bubble with an OK. Step 0 is the free first
/// upgrade, step 1 the choice of a weapon just unlocked; after the upgrade the spotlight walks on
/// to the stage tab and then to the play button. Hidden except while a step runs.
/// </summary>
public class WeaponGuideView : UIBase, IMenuGuide
{
    public const int UpIndex = 0, SelectIndex = 1;
    public const float HandPulse = 1.2f;
    public const float HandPulseTime = 0.5f;
    /// <summary>Canvas units the hand sits above the stage tab, so the tab's name stays readable.</summary>
    public const float TabHandLift = 70f;

    [NonSerialized] public readonly TaskBase[] allTask = new TaskBase[2];
    [NonSerialized] public int currIndex;
    /// <summary>The stage tab's button, the spotlight's second stop.</summary>
    [NonSerialized] public RectTransform? mainMenu;
    /// <summary>The play button, the spotlight's last stop.</summary>
    [NonSerialized] public RectTransform? btnStart;
    [NonSerialized] public ShaderMask? shaderMask;

    public Button? OkButton => BoundButton("BtnOk");

    /// <summary>The bubble's OK while the overlay and its bubble show, else null.</summary>
    public Button? ShownOkButton
    {
        get
        {
            var ok = OkButton;
            return ok != null && ok.gameObject.activeInHierarchy ? ok : null;
        }
    }

    public override void OnLoaded()
    {
        shaderMask = GetObject<ShaderMask>("Mask");
        var data = new TaskViewData(GetObject<Animator>("UI_xinshou_002"), GetObject<Button>("BtnOk"));
        allTask[UpIndex] = new ForcedUpTask(this, data);
        allTask[SelectIndex] = new ForcedSelectTask(this, data);
        AddClickEvent("BtnOk", () => allTask[currIndex].Trigger(TaskTriggerType.Click));
        SetActive(false);
    }

    /// <summary>Shows the overlay from the main menu's tutorial hand-over.</summary>
    public void SetGuideTarget(object?[] arg) => OnReset(arg);

    /// <summary>arg = [[target button, step index], stage tab button, play button].</summary>
    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0) return;
        if (args[0] is not object?[] step || step.Length < 2 || Rect(step[0]) is not RectTransform target || step[1] is not int index
            || index < 0 || index >= allTask.Length)
        {
            Debug.LogWarning("Menu tutorial: no target button or step to show; the overlay stays hidden");
            return;
        }
        SetActive(true);
        foreach (var task in allTask) task.Cancel();
        shaderMask?.SetTarget(target);
        UpdateGuide(Centre(target));
        currIndex = index;
        allTask[index].Start();
        mainMenu = args.Length > 1 ? Rect(args[1]) : null;
        btnStart = args.Length > 2 ? Rect(args[2]) : null;
    }

    public void GuideGoToMain()
    {
        if (!GetActiveSelf() || mainMenu == null) return;
        MaskOver();
        shaderMask?.SetTarget(mainMenu);
        UpdateGuide(Centre(mainMenu), TabHandLift);
    }

    public void GuideStartGame()
    {
        if (!GetActiveSelf() || btnStart == null) return;
        shaderMask?.SetTarget(btnStart);
        UpdateGuide(Centre(btnStart));
    }

    public void MaskOver()
    {
        if (!GetActiveSelf()) return;
        shaderMask?.Over();
    }

    public void CloseMask()
    {
        if (!GetActiveSelf()) return;
        shaderMask?.CloseMask();
    }

    /// <summary>Hides the overlay; a button still lifted into the mask goes home first, so it is never hidden with it.</summary>
    public override void OnExit()
    {
        base.OnExit();
        shaderMask?.Over();
        foreach (var task in allTask) task?.Cancel();
        SetActive(false);
        GetObject("Guide")?.transform.KillTweens();
    }

    public void SetGuideViewActive(bool value) => SetActive("GuideView", value);

    public void SetTextTutorial(string value) => SetText("TxtTutorial", value);

    /// <summary>The hand pulses over a world point, <paramref name="lift"/> canvas units higher.</summary>
    private void UpdateGuide(Vector3 world, float lift = 0f)
    {
        var hand = GetObject("Guide")?.transform;
        if (hand == null) return;
        hand.KillTweens();
        hand.position = world;
        if (lift != 0f) hand.localPosition += new Vector3(0f, lift, 0f);
        hand.localScale = Vector3.One;
        hand.TweenScale(HandPulse, HandPulseTime).SetLoops(-1, LoopType.Yoyo);
    }

    private static RectTransform? Rect(object? o) => o switch
    {
        RectTransform r => r,
        GameObject go => go.transform as RectTransform,
        Component c => c.transform as RectTransform,
        _ => null,
    };

    /// <summary>Where the fingertip touches: low on the button's right, so the hand hangs clear of its caption and price.</summary>
    private static Vector3 Centre(RectTransform t)
    {
        var r = t.rect;
        return t.TransformPoint(new Vector3(r.center.X + r.width * TouchAt.X, r.center.Y + r.height * TouchAt.Y, 0f));
    }

    private static readonly Vector2 TouchAt = new(0.3f, -0.3f);
}
