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
        // What a pick-up shows and plants is made now rather than in a battle's frame: its flash, and
        // the fence posts, which stand for the rest of the battle they are planted in.
        EffectMgr.Instance?.Prewarm(EffectType.EFFBuffPick);
        // The crowd's busiest effects, as many as may be shown at once.
        EffectMgr.Instance?.PrewarmCapped();
        Arena.Game.Props.ElectricPileMgr.Instance.Warm();
        owner.SetGameState(GameStateHome.Instance);
    }

    public override void Execute(GameMgr owner) { }

    public override void Exit(GameMgr owner) { }
}
