using Arena.Engine.Navigation;

namespace Arena.Game.Core;

/// <summary>The battle is held: every path-following agent stops until the state is left.</summary>
public sealed class GameStatePause : GameState<GameMgr>
{
    public static readonly GameStatePause Instance = new();

    /// <summary>Whether path-following agents move (false while the game is held).</summary>
    public static bool AgentsMoving => !PathAgent.allSuspended;

    public override void Enter(GameMgr owner) => SetAgents(false);

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) => SetAgents(true);

    internal static void SetAgents(bool on) => PathAgent.allSuspended = !on;
}
