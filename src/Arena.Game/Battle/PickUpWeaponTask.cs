using System.Numerics;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// Step 2: walk to a weapon pickup. The first stage's chain passes over it; it stays so that a
/// stage with a weapon drop can use it.
/// </summary>
public class PickUpWeaponTask : TaskBase
{
    public const int TextId = 20022;
    public const float GuideReach = 5f;

    public readonly ITaskView guideView;

    /// <summary>Where the weapon pickup lies, or null when none is out; asked when the step starts.</summary>
    public Func<Vector3?>? weaponPoint;

    public PickUpWeaponTask(ITaskView guideView, TaskViewData data) : base(data) => this.guideView = guideView;

    public override void Start()
    {
        base.Start();
        guideView.SetActive(true);
        guideView.SetTextTutorial(Text(TextId));
        Joystick(false);
        if (weaponPoint?.Invoke() is Vector3 point) PathGuideMgr.Instance.Start(point, GuideReach);
    }

    public override void Trigger(TaskTriggerType type)
    {
        base.Trigger(type);
        switch (type)
        {
            case TaskTriggerType.Click:
                AfterClick(() =>
                {
                    guideView.SetActive(false);
                    Joystick(true);
                });
                break;
            case TaskTriggerType.PickUpWeapon:
                EventMgr.DispachEvent(EventName.UPDATE_PROGRESS, new ProgressData(0f, 0f));
                EventMgr.DispachEvent(EventName.CREATE_MONSTER, 2);
                break;
        }
    }
}
