/*
 * Runs one scenario over three enemy types that share the FanBoss class: warn, fire, finish the
 * attack, die. The same markers are checked in each phase, shown in the warning and hidden once
 * the shots are out, and super armour must last from the warning until the attack state is left.
 */
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The bosses that warn with three lines and fire a fan of three shots.</summary>
public sealed class FanBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public FanBossTests(SharedBattle shared) : base(shared) { }

    public static TheoryData<EnemyType> Kinds => new() { EnemyType.EyeBoss, EnemyType.GhostBoss, EnemyType.LittleDevilBoss };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Warns_with_three_lines_then_fires_three_shots_and_hides_them_and_its_death_wins(EnemyType type)
    {
        var boss = Spawn<FanBoss>(type, 8f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        ReadyToAttack(boss);
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateWarn.Instance), 45 * 3, "the warning");
        Assert.All(boss.warns, w => Assert.True(w!.activeSelf));
        Assert.True(boss.hasSuperArmor);

        // Counted during the warning, so skills already listed are not taken for shots: with 2
        // there, the wait ends at 5.
        int shots = EnemyMgr.Instance!.EnemySkills.Count;
        game.StepUntil(() => EnemyMgr.Instance.EnemySkills.Count >= shots + 3, 45 * 4, "the fan");
        Assert.All(boss.warns, w => Assert.False(w!.activeSelf));
        game.StepUntil(() => !ReferenceEquals(boss.aiState, AIEnemyStateAttack.Instance), 45 * 3, "the attack to end");
        Assert.False(boss.hasSuperArmor);
        // The markers stay the boss's own for its whole life, and never flash with its body.
        foreach (var w in boss.warns)
            foreach (var r in w!.GetComponentsInChildren<Arena.Engine.Rendering.MeshRenderer>(true))
                Assert.DoesNotContain(r.material, boss.m_materials);
        Assert.All(boss.warns, w => Assert.Same(boss.transform, w!.transform.parent));

        // A hit of the full MaxHP kills whatever life is left. No step follows, so the win must
        // come within this call.
        boss.Damage(boss.MaxHP);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(0, game.CountLogs("Exception"));
    }
}
