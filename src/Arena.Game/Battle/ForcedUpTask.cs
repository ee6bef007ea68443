using Arena.Game.UI.MainMenu;

namespace Arena.Game.Battle;

/// <summary>The weapon screen's first step: the bubble explains the free upgrade under the spotlight.</summary>
public class ForcedUpTask : TaskBase
{
    public const int TextId = 20025;

    public readonly WeaponGuideView guideView;

    public ForcedUpTask(WeaponGuideView guideView, TaskViewData data) : base(data) => this.guideView = guideView;

    protected virtual int Words => TextId;

    public override void Start()
    {
        base.Start();
        guideView.SetGuideViewActive(true);
        guideView.SetTextTutorial(Text(Words));
    }

    public override void Trigger(TaskTriggerType type)
    {
        base.Trigger(type);
        if (type != TaskTriggerType.Click) return;
        // Only the bubble goes: the spotlight and the hand stay on the button to press.
        AfterClick(() => guideView.SetGuideViewActive(false), menuStep: true);
    }
}
