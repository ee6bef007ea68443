/*
 * Lets the hero fight by himself with each listed weapon for four seconds, and checks that his own
 * clips deliver damage without logging errors.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Platform;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class WeaponClipDriveTests : WeaponFixture, IClassFixture<SharedBattle>
{
    public WeaponClipDriveTests(SharedBattle shared) : base(shared) { }

    [Theory]
    [InlineData(WeaponId.PneumaticHammer)]
    [InlineData(WeaponId.SaltedFishSword)]
    [InlineData(WeaponId.Carrot)]
    [InlineData(WeaponId.BaseballBat)]
    [InlineData(WeaponId.MilkBottle)]
    [InlineData(WeaponId.BoxingGloves)]
    public void The_hero_fights_with_the_weapon_through_its_own_clips(int id)
    {
        Hero.UnEquip();
        Hero.Equip(id);
        var e = BattleProbe.StandingEnemy(0.5f * Range, Vec3.Forward, hp: 100000f);
        // The battle is shared by the rows, so errors logged earlier are counted first and just
        // new ones fail the test.
        int errors = game.Logs.Count(l => l.type is LogType.Error or LogType.Exception);

        game.StepSeconds(4f);

        Assert.True(e.HP < 100000f, $"weapon {id} never hurt the enemy in front of the hero");
        Assert.Equal(errors, game.Logs.Count(l => l.type is LogType.Error or LogType.Exception));
    }
}
