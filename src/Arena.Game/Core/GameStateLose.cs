namespace Arena.Game.Core;

/// <summary>The stage is lost; the lose dialog is open.</summary>
public sealed class GameStateLose : GameState<GameMgr>
{
    public static readonly GameStateLose Instance = new();

    public override void Enter(GameMgr owner) => Debug.Log("Lose_Enter");

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) => Debug.Log("Lose_Exit");
}
