using Arena.Game.UI.BattleScene;

namespace Arena.Game.Battle;

/// <summary>What a battle tutorial step needs of the view that runs it.</summary>
public interface ITaskView
{
    void SetActive(bool value);
    void SetTextTutorial(string value);
    /// <summary>Runs <paramref name="callback"/> on the battle HUD while it is shown.</summary>
    void CallBattleScene(Action<BattleScenePanel> callback);
    void StartNextTask();
    /// <summary>The ball step is done: the chain goes on where it was interrupted.</summary>
    void ResumeAfterBall();
    /// <summary>Whether <paramref name="task"/> is the step the view runs now.</summary>
    bool IsCurrent(TaskBase task);
}
