/*
 * Holds the player still behind a bubble until a click, which hides it, gives the stick back and
 * posts the request for enemies; the later AllMonstersDie trigger moves the view to its next step.
 */
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>Step 1: the OK releases the stage's enemies; the kill bar on top shows how many are left.</summary>
public class KillMonsterTask : TaskBase
{
    public const int TextId = 20021;

    public readonly ITaskView guideView;

    public KillMonsterTask(ITaskView guideView, TaskViewData data) : base(data) => this.guideView = guideView;

    public override void Start()
    {
        base.Start();
        guideView.SetActive(true);
        guideView.SetTextTutorial(Text(TextId));
        guideView.CallBattleScene(static p => p.ShowTargetBar(2));
        // Stays off until the click callback in Trigger turns it on again, so without that click
        // the hero cannot be steered.
        Joystick(false);
    }

    public override void Trigger(TaskTriggerType type)
    {
        base.Trigger(type);
        switch (type)
        {
            case TaskTriggerType.Click:
                // A click does not finish the step: Over waits for AllMonstersDie.
                AfterClick(() =>
                {
                    guideView.SetActive(false);
                    Joystick(true);
                    EventMgr.DispachEvent(EventName.CREATE_MONSTER, 1);
                });
                break;
            case TaskTriggerType.AllMonstersDie:
                Over();
                break;
        }
    }

    public override void Over() => guideView.StartNextTask();
}
