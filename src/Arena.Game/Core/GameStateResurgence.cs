/*
 * Does nothing itself; while it is current, GameMgr.InBattle is false and PlayerRevive is
 * accepted.
 */
namespace Arena.Game.Core;

/// <summary>Waiting in the revive dialog.</summary>
public sealed class GameStateResurgence : GameState<GameMgr>
{
    /// <summary>
    /// State checks compare references, so a second instance would fail them.
    /// </summary>
    public static readonly GameStateResurgence Instance = new();

    public override void Enter(GameMgr owner) { }

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) { }
}
