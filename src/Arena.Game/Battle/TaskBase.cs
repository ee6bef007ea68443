using Arena.Engine.Animation;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// One tutorial step: shows its bubble with the OK button locked for a second, and acts a second
/// after the OK click. The lock keeps a player who taps through from skipping a text unread.
/// </summary>
public class TaskBase
{
    public const string StartState = "UI_xinshou_00201";
    public const string ClickState = "UI_xinshou_00203";
    public const float ButtonLock = 1f;
    public const float ClickDelay = 1f;

    public Animator? anim;
    public Button? btn;

    private Tween? unlock;
    private Tween? pendingAction;

    /// <summary>Started and not yet clicked through: the bubble waits for its OK.</summary>
    public bool AwaitingClick { get; private set; }

    /// <summary>The click's action has not run yet.</summary>
    public bool ActionPending => pendingAction != null && pendingAction.IsActive();

    public TaskBase(TaskViewData data)
    {
        anim = data.anim;
        btn = data.btn;
    }

    public virtual void Start()
    {
        anim?.Play(StartState, 0, 0f);
        SetButton(false);
        AwaitingClick = true;
        unlock?.Kill();
        unlock = Tweens.Delay(ButtonLock).OnComplete(() => SetButton(true));
    }

    public virtual void Trigger(TaskTriggerType type)
    {
        if (type != TaskTriggerType.Click) return;
        anim?.Play(ClickState, 0, 0f);
    }

    public virtual void Over() { }

    /// <summary>
    /// Another step takes the view over: the lock of this one must not free the other's button, and
    /// a click this step already took still does its work now rather than later over the other's bubble.
    /// </summary>
    public void Suspend()
    {
        unlock?.Kill();
        unlock = null;
        if (ActionPending) pendingAction!.Complete();
        pendingAction = null;
    }

    /// <summary>A new battle begins: whatever this step still had waiting is dropped unrun.</summary>
    public void Cancel()
    {
        unlock?.Kill();
        unlock = null;
        pendingAction?.Kill();
        pendingAction = null;
        AwaitingClick = false;
    }

    /// <summary>For subclasses' click handling: the button stays off, <paramref name="action"/> runs 1 s later with it back on.</summary>
    protected void AfterClick(Action action) => AfterClick(action, menuStep: false);

    /// <summary>As <see cref="AfterClick(Action)"/>; a menu step's action also runs in the home state.</summary>
    protected void AfterClick(Action action, bool menuStep)
    {
        SetButton(false);
        AwaitingClick = false;
        pendingAction?.Kill();
        pendingAction = Tweens.Delay(ClickDelay).OnComplete(() =>
        {
            pendingAction = null;
            SetButton(true);
            // A battle left within the second (pause, then the menu) takes its step's work with it.
            if (!menuStep && GameMgr.Instance?.gameState == GameStateHome.Instance) return;
            action();
        });
    }

    protected void SetButton(bool on)
    {
        if (btn != null) btn.interactable = on;
    }

    protected static void Joystick(bool on) => JoystickManager.Instance?.SetActive(on);

    protected static string Text(int id) => LangueMgr.Instance.Data(id);
}
