using Arena.Game.Battle;

namespace Arena.Game.Core;

/// <summary>The first state: builds the menu avatar, the hero and the stage, then goes home.</summary>
public sealed class GameStateLoading : GameState<GameMgr>
{
    public static readonly GameStateLoading Instance = new();

    public override void Enter(GameMgr owner)
    {
        var battle = BattleMgr.Instance;
        if (battle != null)
        {
            battle.LoadPlayerHome();
            battle.LoadPlayer();
            battle.LoadScene(owner.Chapter);
        }
        owner.SetGameState(GameStateHome.Instance);
    }

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) { }
}
