using Arena.Game.Battle;

namespace Arena.Game.Core;

/// <summary>The main menu: the hero is reset and stands still.</summary>
public sealed class GameStateHome : GameState<GameMgr>
{
    public static readonly GameStateHome Instance = new();

    public override void Enter(GameMgr owner)
    {
        PlayerMgr.Instance?.Player?.Init();
        EventMgr.DispachEvent(EventName.PLAYER_MOVE_STOP);
    }

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) { }
}
