namespace Arena.Game.Core;

/// <summary>The battle is held: every path-following agent stops until the state is left.</summary>
public sealed class GameStatePause : GameState<GameMgr>
{
    public static readonly GameStatePause Instance = new();

    /// <summary>The global agent switch; the path-finding service reads it (false = every agent holds still).</summary>
    public static bool AgentsMoving { get; private set; } = true;

    /// <summary>Raised when the global agent switch changes, for the path-finding service.</summary>
    public static event Action<bool>? AgentsSwitched;

    public override void Enter(GameMgr owner) => SetAgents(false);

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) => SetAgents(true);

    internal static void SetAgents(bool on)
    {
        AgentsMoving = on;
        AgentsSwitched?.Invoke(on);
    }
}
