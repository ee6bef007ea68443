using System.Numerics;
using Arena.Game.Core;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Battle;

/// <summary>
/// The one-time pickup step, outside the chain: the battle holds while the bubble explains the
/// first pickup ever dropped, and the arrow shows the way to it.
/// </summary>
public class PickUpBallTask : TaskBase
{
    public const int TextId = 20024;
    public const float GuideReach = 5f;

    public readonly ITaskView guideView;
    public readonly BattleSceneModule? battleSceneModule;

    /// <summary>This step put the battle on hold and is the one to let it go.</summary>
    public bool HoldsBattle { get; private set; }

    public PickUpBallTask(ITaskView guideView, TaskViewData data) : base(data)
    {
        this.guideView = guideView;
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
    }

    public override void Start()
    {
        base.Start();
        guideView.SetActive(true);
        guideView.SetTextTutorial(Text(TextId));
        Joystick(false);
        // Only a running battle is held: over a win, a loss or the revive offer the bubble only explains.
        var game = GameMgr.Instance;
        HoldsBattle = false;
        if (game == null || game.gameState != GameStateBattle.Instance) return;
        PlayerBuffMgr.Instance.PauseBuff();
        battleSceneModule?.PauseBuff();
        game.SetGameState(GameStatePause.Instance);
        HoldsBattle = game.gameState == GameStatePause.Instance;
    }

    public void PathGuide(Vector3 point) => PathGuideMgr.Instance.Start(point, GuideReach);

    public override void Trigger(TaskTriggerType type)
    {
        base.Trigger(type);
        if (type != TaskTriggerType.Click) return;
        AfterClick(() =>
        {
            guideView.SetActive(false);
            // Back to the battle only from the very hold this step made; whatever came since (a win,
            // the menu) keeps its state, its stick and its buffs.
            if (HoldsBattle)
            {
                HoldsBattle = false;
                if (GameMgr.Instance?.ResumeBattle(GameStatePause.Instance) == true)
                {
                    Joystick(true);
                    PlayerBuffMgr.Instance.PlayBuff();
                    battleSceneModule?.PlayBuff();
                }
            }
            guideView.ResumeAfterBall();
        });
    }
}
