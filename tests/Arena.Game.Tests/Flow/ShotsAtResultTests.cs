using System.Numerics;
using Arena.Engine.Audio;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.Tests.Core;
using Arena.Game.Tests.UI.Hud;
using Arena.Game.UI.Result;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Flow;

/// <summary>Shots still in the air when a battle is decided: put away at once, silent, and gone from the next battle.</summary>
public class ShotsAtResultTests
{
    // The hero's shots in the air: milk squirts and batted balls.
    private static int LiveShots()
    {
        var root = WeaponMgr.Instance!.parent!;
        return root.GetComponentsInChildren<MilkBottleAttack>(false).Length + root.GetComponentsInChildren<Baseball>(false).Length;
    }

    private static int LiveShells()
    {
        int n = 0;
        foreach (var s in CannonballMgr.Instance.GetAllProp<TurretShell>()) if (s.flying) n++;
        return n;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shots_in_flight_at_the_result_are_put_away_and_hit_nothing(bool won)
    {
        using var game = HudHarness.Battle();
        game.QuietField();
        var hero = PlayerMgr.Instance!.AIPlayer!;
        hero.SetInvincible(true);
        float heroHp = hero.HP;
        var h = hero.transform.position;
        // A target far enough that nothing reaches it before the result.
        var target = EnemyMgr.Instance!.CreateEnemy(EnemyType.Zombie, new EnemyDataInfo((int)EnemyType.Zombie, 1000f, 1, 0))!;
        EnemyMgr.Place(target, h + new Vector3(0f, 0f, 14f));
        target.enabled = false;

        var milk = WeaponMgr.Instance!.CreateWeaponAuxiliary(WeaponAuxiliaryName.MilkBottleAttack)!;
        milk.transform.position = h + new Vector3(0f, 1f, 1f);
        milk.transform.rotation = Quaternion.Identity;
        milk.GetComponent<MilkBottleAttack>()!.attack = 50f;
        var ball = WeaponMgr.Instance.CreateWeaponAuxiliary(WeaponAuxiliaryName.Baseball)!;
        ball.transform.position = h + new Vector3(0.5f, 1f, 1f);
        ball.transform.rotation = Quaternion.Identity;
        ball.GetComponent<Baseball>()!.Attack = 100f;
        var shell = CannonballMgr.Instance.Create<Cannonball>(h + new Vector3(0f, 2f, 0f))!;
        shell.Fire(target.transform.position);
        var fork = EnemyMgr.Instance.CreateEnemySkill(EnemySkillType.ForkSkill, (int)EnemyType.LittleDevil)!;
        fork.transform.position = h + new Vector3(0f, 1f, 16f);
        fork.SetTarget(new Vector3(0f, 0f, -1f), 10f);
        game.Step();
        Assert.Equal(2, LiveShots());
        Assert.Equal(1, LiveShells());

        var audio = new RecordingAudio();
        var previous = AudioOut.Backend;
        AudioOut.Backend = audio;
        try
        {
            if (won)
            {
                game.Game.SetGameState(GameStateWin.Instance);
                GameFlowMgr.Instance.GameWin();
            }
            else GameFlowMgr.Instance.GameLose();
            int heardAtResult = audio.OneShots.Count;
            game.StepSeconds(GameFlowMgr.WinDelay + 0.5f);
            Assert.True(won ? game.UI.IsOpen<WinPanel>() : game.UI.IsOpen<LosePanel>());

            Assert.Equal(0, LiveShots());
            Assert.Equal(0, LiveShells());
            Assert.Empty(EnemyMgr.Instance.EnemySkills);
            Assert.Equal(target.MaxHP, target.HP);
            Assert.Equal(heroHp, hero.HP);
            var late = audio.OneShots.Skip(heardAtResult).Select(s => s.clip).ToList();
            Assert.DoesNotContain(MilkBottleAttack.SplashSound, late);
            Assert.DoesNotContain(TurretDamage.BlastSound, late);
        }
        finally
        {
            AudioOut.Backend = previous;
        }

        GameFlowMgr.Instance.GameOver(0);
        game.Step();
        GameFlowMgr.Instance.StartGame();
        game.StepUntil(() => GameMgr.InBattle, 300, "the next battle");
        Assert.Equal(0, LiveShots());
        Assert.Equal(0, LiveShells());
    }
}
