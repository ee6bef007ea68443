using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>
/// The first stage's tutorial over the battle HUD: a bubble with a text, an OK button and a pointing
/// hand, running the steps move → kill → pass. The one-time pickup step can break in anywhere; the
/// chain then goes on from where it was.
/// </summary>
public class BattleGuideView : UIBase, ITaskView
{
    public const int MoveIndex = 0, KillIndex = 1, WeaponIndex = 2, PassIndex = 3, BallIndex = 4;

    [NonSerialized] public readonly TaskBase[] allTask = new TaskBase[5];
    [NonSerialized] public TaskBase? currTask;
    [NonSerialized] public int currIndex = -1;

    /// <summary>The chain step the pickup step broke into, or -1.</summary>
    [NonSerialized] public int interruptedIndex = -1;

    /// <summary>Every enemy of the first stage is down (the kill bar was full), whichever step was current.</summary>
    [NonSerialized] public bool progressComplete;

    [NonSerialized] private Button? btnOk;

    public Button? OkButton => btnOk;

    public override void OnLoaded()
    {
        EventMgr.AddEventListener(EventName.PICKUPGLOVES, this, PickupGlovers, 1);
        EventMgr.AddEventListener(EventName.PICKUPBALL, this, DropOutBallBuff, 1);

        var anim = GetObject<Animator>("UI_xinshou_002");
        btnOk = GetObject<Button>("BtnOk");
        var data = new TaskViewData(anim, btnOk);
        allTask[MoveIndex] = new MoveTask(this, data);
        allTask[KillIndex] = new KillMonsterTask(this, data);
        allTask[WeaponIndex] = new PickUpWeaponTask(this, data);
        allTask[PassIndex] = new PassStageTask(this, data);
        allTask[BallIndex] = new PickUpBallTask(this, data);

        AddClickEvent("BtnOk", () => currTask?.Trigger(TaskTriggerType.Click));
    }

    protected override void OnDestroy() => EventMgr.RemoveDialogAllEvent(this);

    public override void UpdateView(params object?[] args)
    {
        interruptedIndex = -1;
        progressComplete = false;
        // Nothing of an earlier battle's steps carries into this one.
        foreach (var task in allTask) task?.Cancel();
        TargetArea.RemoveAll();
        if ((GameMgr.Instance?.PlayerModel.chapter ?? -1) != 0)
        {
            currTask = null;
            currIndex = -1;
            SetActive(false);
            return;
        }
        SetActive(true);
        StartTask(MoveIndex);
    }

    public bool IsCurrent(TaskBase task) => currTask == task;

    public void CallBattleScene(Action<BattleScenePanel> callback) => UIMgr.Instance.CallUIPanel(callback);

    public void SetTextTutorial(string value) => SetText("TxtTutorial", value);

    public void StartNextTask()
    {
        if (currIndex + 1 >= allTask.Length) return;
        StartTask(currIndex + 1);
    }

    /// <summary>The kill bar is full in the first stage.</summary>
    public void AllMonstersDie()
    {
        progressComplete = true;
        switch (currIndex)
        {
            case KillIndex:
                currIndex = WeaponIndex;
                StartNextTask();
                break;
            case WeaponIndex:
                StartNextTask();
                break;
        }
    }

    public void PickupGlovers(object? arg)
    {
        if (currIndex == WeaponIndex) currTask?.Trigger(TaskTriggerType.PickUpWeapon);
    }

    /// <summary>The first pickup ever dropped: the battle holds and the bubble explains it.</summary>
    public void DropOutBallBuff(object? arg)
    {
        if (currIndex is >= MoveIndex and < BallIndex) interruptedIndex = currIndex;
        SetActive(true);
        transform.SetAsLastSibling();
        StartTask(BallIndex);
        if (currTask is PickUpBallTask ball && arg is Vector3 point) ball.PathGuide(point);
    }

    /// <summary>
    /// After the pickup step the chain goes on: a step that still waited for its OK shows again, one
    /// that was under way carries on, and a kill bar that filled meanwhile leads to the pass step.
    /// </summary>
    public void ResumeAfterBall()
    {
        int index = interruptedIndex;
        interruptedIndex = -1;
        if (index < 0 || currIndex != BallIndex) return;
        if ((progressComplete || StageCleared()) && index is KillIndex or WeaponIndex)
        {
            SetActive(true);
            StartTask(PassIndex);
            return;
        }
        var task = allTask[index];
        if (task.AwaitingClick)
        {
            SetActive(true);
            StartTask(index);
            return;
        }
        currIndex = index;
        currTask = task;
    }

    // The kill bar reports a full stage only while it is on top; the stage's own count tells it always.
    private static bool StageCleared()
    {
        var battle = BattleMgr.Instance;
        return battle != null && battle.EnemyQuantity > 0 && battle.EnemyKillCount >= battle.EnemyQuantity;
    }

    private void StartTask(int index)
    {
        if (currTask != null && currTask != allTask[index]) currTask.Suspend();
        currIndex = index;
        currTask = allTask[index];
        currTask.Start();
    }
}
