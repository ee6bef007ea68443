using Arena.Game.Battle;

namespace Arena.Game.Core;

/// <summary>The fight itself: spawns what is due and checks the normal win every frame.</summary>
public sealed class GameStateBattle : GameState<GameMgr>
{
    public static readonly GameStateBattle Instance = new();

    public override void Enter(GameMgr owner) => PlayerMgr.Instance?.Player?.Play();

    public override void Execute(GameMgr owner)
    {
        var battle = BattleMgr.Instance;
        if (battle == null) return;
        battle.CreateEnemys();
        battle.CheckWin(owner);
    }

    public override void Exit(GameMgr owner) => PlayerMgr.Instance?.Player?.Stop();
}
