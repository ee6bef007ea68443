using Arena.Game.Battle;
using Arena.Game.Props;

namespace Arena.Game.Core;

/// <summary>
/// Passes through on the way into a battle. The battle state is entered from inside this entry,
/// so the hero is already playing when its controller and the arena's traps are reset.
/// </summary>
public sealed class GameStateLoadBattel : GameState<GameMgr>
{
    public static readonly GameStateLoadBattel Instance = new();

    public override void Enter(GameMgr owner)
    {
        var player = PlayerMgr.Instance?.Player;
        player?.UpdateWeaponData();
        Debug.Log("装备武器后的主角Attack: " + (player != null ? player.AttackTotal : 0f));
        owner.SetGameState(GameStateBattle.Instance);
        PlayerMgr.Instance?.AIPlayer?.ResetState();
        PropMgr.Instance.ResetSceneProps();
    }

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) { }
}
