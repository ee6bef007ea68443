/*
 * Runs a tutorial step in two stages. Start puts the hero back at a fixed spot with the stick off;
 * a Click trigger then lays the marker and guide arrow, and its AfterClick callback hides the
 * bubble and frees the stick. A later MoveTarget trigger hands over to the next task through
 * guideView.
 */
using System.Numerics;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>Step 0: walk the hero to the marker ahead; the step ends only when the hero gets there.</summary>
public class MoveTask : TaskBase
{
    public const int TextId = 20020;
    /// <summary>
    /// The walk is about 16.6 units (9 across, 14 forward), so the arrow shows at first and closes
    /// once the hero is under 8 from the marker.
    /// </summary>
    public const float GuideReach = 8f;
    public static readonly Vector3 HeroStart = new(0f, 0f, -15f);
    public static readonly Vector3 TargetPoint = new(9f, 0f, -1f);

    public readonly ITaskView guideView;

    public MoveTask(ITaskView guideView, TaskViewData data) : base(data) => this.guideView = guideView;

    public override void Start()
    {
        base.Start();
        // A marker left over from an earlier attempt must not end this one.
        TargetArea.RemoveAll();
        PlaceHero(HeroStart);
        guideView.SetTextTutorial(Text(TextId));
        guideView.CallBattleScene(static p => p.ShowTargetBar(0));
        Joystick(false);
    }

    public override void Trigger(TaskTriggerType type)
    {
        base.Trigger(type);
        switch (type)
        {
            case TaskTriggerType.Click:
                TargetArea.Create(TargetPoint, this);
                PathGuideMgr.Instance.Start(TargetPoint, GuideReach);
                guideView.CallBattleScene(static p => p.ShowTargetBar(1));
                AfterClick(() =>
                {
                    guideView.SetActive(false);
                    Joystick(true);
                });
                break;
            case TaskTriggerType.MoveTarget:
                // A trigger arriving while another step is current must not advance the chain
                // again.
                if (guideView.IsCurrent(this)) Over();
                break;
        }
    }

    public override void Over() => guideView.StartNextTask();

    private static void PlaceHero(Vector3 at)
    {
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null) return;
        hero.transform.position = at;
        var body = hero.GetComponent<Arena.Engine.Physics.Rigidbody>();
        // Leftover speed would carry the hero off the start point.
        if (body != null) body.velocity = Vector3.Zero;
    }
}
