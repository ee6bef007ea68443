using Arena.Game.Battle;

namespace Arena.Game.Core;

/// <summary>The stage is won: buffs end and the hero cheers.</summary>
public sealed class GameStateWin : GameState<GameMgr>
{
    public static readonly GameStateWin Instance = new();

    public override void Enter(GameMgr owner)
    {
        PlayerBuffMgr.Instance.ClearBuff();
        PlayerMgr.Instance?.Player?.Win();
    }

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) { }
}
