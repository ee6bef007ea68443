/*
 * Shows the closing bubble with the stick off, then on a Click trigger uses AfterClick to hide it,
 * free the stick, set the win state and call GameWin.
 */
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>Step 3: every enemy is down; the OK wins the first stage (its stage manager never does).</summary>
public class PassStageTask : TaskBase
{
    public const int TextId = 20023;

    public readonly ITaskView guideView;

    public PassStageTask(ITaskView guideView, TaskViewData data) : base(data) => this.guideView = guideView;

    public override void Start()
    {
        base.Start();
        guideView.SetActive(true);
        guideView.SetTextTutorial(Text(TextId));
        Joystick(false);
    }

    public override void Trigger(TaskTriggerType type)
    {
        base.Trigger(type);
        if (type != TaskTriggerType.Click) return;
        AfterClick(() =>
        {
            guideView.SetActive(false);
            Joystick(true);
            var game = GameMgr.Instance;
            // With no game manager the bubble still closes and the stick still returns, but no win
            // is declared.
            if (game == null) return;
            game.SetGameState(GameStateWin.Instance);
            GameFlowMgr.Instance.GameWin();
        });
    }
}
