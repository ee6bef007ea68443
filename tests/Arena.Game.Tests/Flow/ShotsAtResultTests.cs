/*
 * Puts shots in the air, decides the battle by a win or a loss, and checks that they are gone,
 * hurt nobody and make no late sound; then it enters the next battle and counts again. One test
 * covers milk, ball, cannon shell and enemy fork, the other fish, carrot burst and rocket fist.
 * Both swap the static audio backend for a recorder once the shots exist and restore it in a
 * finally block, since whatever runs next shares it. The counting helpers must read non-zero
 * before the result, so that a zero afterwards proves a clean-up and not an empty field.
 */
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
    // The hero's shots in the air: milk squirts, batted balls, thrown fish and carrot bursts.
    private static int LiveShots()
    {
        // Passing false leaves inactive objects out, so a shot that was put away by deactivating
        // it no longer counts.
        var root = WeaponMgr.Instance!.parent!;
        return root.GetComponentsInChildren<MilkBottleAttack>(false).Length + root.GetComponentsInChildren<Baseball>(false).Length
            + root.GetComponentsInChildren<SaltedFishSwordAttack>(false).Length + root.GetComponentsInChildren<CarrotAuxiliary>(false).Length;
    }

    // Rocket fists out on a punch (a resting fist floats behind the hero and hurts nothing).
    private static int PunchingFists()
    {
        // A fist counts when its mode is Attack or Cross, or when its collider is enabled in
        // whatever mode, because an enabled collider could still touch an enemy.
        int n = 0;
        foreach (var fist in WeaponMgr.Instance!.parent!.GetComponentsInChildren<RocketPunch>(false))
            if (fist.mode is RocketPunch.PunchMode.Attack or RocketPunch.PunchMode.Cross || fist.m_boxCollider!.enabled) n++;
        return n;
    }

    private static BaseEnemy StillZombie(Vector3 at)
    {
        var e = EnemyMgr.Instance!.CreateEnemy(EnemyType.Zombie, new EnemyDataInfo((int)EnemyType.Zombie, 1000f, 1, 0))!;
        EnemyMgr.Place(e, at);
        // With its component disabled the zombie doesn't walk off its mark, so the distances hold
        // and its HP tells whether a shot landed.
        e.enabled = false;
        return e;
    }

    /// <summary>Back to the menu and into the next battle, where nothing of the last one may fly.</summary>
    private static void NextBattle(GameHarness game)
    {
        GameFlowMgr.Instance.GameOver(0);
        // One frame runs between leaving and starting; the wait below then allows 300 frames,
        // about 6.7 seconds at 45 a second, before the test fails.
        game.Step();
        GameFlowMgr.Instance.StartGame();
        game.StepUntil(() => GameMgr.InBattle, 300, "the next battle");
    }

    private static void Decide(GameHarness game, bool won)
    {
        // A win sets the game state itself before it calls GameWin, while a loss goes through
        // GameLose alone.
        if (won)
        {
            game.Game.SetGameState(GameStateWin.Instance);
            GameFlowMgr.Instance.GameWin();
        }
        else GameFlowMgr.Instance.GameLose();
    }

    private static int LiveShells()
    {
        // The manager's list can hold shells that are not in the air, so the flying flag decides
        // and not the length of the list.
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
        // The two live shots counted after this frame are the milk and the ball; the cannon shell
        // has its own counter, and the fork is looked up in EnemySkills.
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
            // Sounds up to this point, including any that the result itself plays, are allowed.
            // Skip drops that many later, which leaves only what was heard while the dialog was on
            // its way.
            int heardAtResult = audio.OneShots.Count;
            // Half a second past the delay lets the dialog open and gives a shot wrongly left
            // flying time to land.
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

        // A shot merely hidden at the result could come back when a battle starts, so the counts
        // are taken once more there.
        NextBattle(game);
        Assert.Equal(0, LiveShots());
        Assert.Equal(0, LiveShells());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fish_fists_and_carrot_bursts_out_at_the_result_are_put_away_and_hit_nothing(bool won)
    {
        using var game = HudHarness.Battle();
        game.QuietField();
        var hero = PlayerMgr.Instance!.AIPlayer!;
        hero.SetInvincible(true);
        hero.UnEquip();
        hero.Equip(WeaponId.BoxingGloves);
        // IsType stops the test here if the equip did not give the gloves, before their fists are
        // used.
        var gloves = Assert.IsType<BoxingGloves>(hero.weapon);
        gloves.isWeaponOut = true;
        game.Step();
        var h = hero.transform.position;
        // The fish's mark is a second away; the fist's is close, well inside its reach.
        var far = StillZombie(h + new Vector3(0f, 0f, 14f));
        var near = StillZombie(h + new Vector3(3f, 0f, 0f));

        var fish = WeaponMgr.Instance!.CreateWeaponAuxiliary(WeaponAuxiliaryName.SaltedFishSwordAttack)!;
        fish.transform.position = h + new Vector3(0f, 1f, 1f);
        fish.transform.rotation = Quaternion.Identity;
        var thrown = fish.GetComponent<SaltedFishSwordAttack>()!;
        thrown.attack = 50f;
        // The range of 20 is more than the 13 units from the fish at z+1 to the far zombie at
        // z+14, so an unhurt zombie can't be put down to a short throw.
        thrown.transferRange = 20f;
        var burst = WeaponMgr.Instance.CreateWeaponAuxiliary(WeaponAuxiliaryName.CarrotAuxiliary)!;
        burst.transform.position = h + new Vector3(-3f, 0f, 0f);
        game.Step();
        // The two are the fish and the carrot burst; fists are not part of this count.
        Assert.Equal(2, LiveShots());

        var audio = new RecordingAudio();
        var previous = AudioOut.Backend;
        AudioOut.Backend = audio;
        try
        {
            // The punch leaves in the very frame the battle is decided.
            gloves.rocketPunchs[1]!.Cross(near.transform.position + BoxingGloves.CrossAim);
            // No frame has run since Cross, so the fist counts as punching from the call itself.
            Assert.Equal(1, PunchingFists());
            Decide(game, won);
            int heardAtResult = audio.OneShots.Count;
            // A single frame must be enough to clear everything. The counts after the longer wait
            // catch a shot or fist that sets out again before the dialog opens.
            game.Step();
            Assert.Equal(0, LiveShots());
            Assert.Equal(0, PunchingFists());
            game.StepSeconds(GameFlowMgr.WinDelay + 0.5f);
            Assert.True(won ? game.UI.IsOpen<WinPanel>() : game.UI.IsOpen<LosePanel>());

            Assert.Equal(0, LiveShots());
            Assert.Equal(0, PunchingFists());
            Assert.Equal(far.MaxHP, far.HP);
            Assert.Equal(near.MaxHP, near.HP);
            var late = audio.OneShots.Skip(heardAtResult).Select(s => s.clip).ToList();
            foreach (var sound in SaltedFishSwordAttack.HitSounds) Assert.DoesNotContain(sound, late);
            Assert.DoesNotContain("Punch_Right", late);
            Assert.DoesNotContain("Punch_Thump", late);
        }
        finally
        {
            AudioOut.Backend = previous;
        }

        NextBattle(game);
        Assert.Equal(0, LiveShots());
        Assert.Equal(0, PunchingFists());
    }
}
