using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public class WeaponBattleGateTests
{
    private sealed class CountingWeapon : BaseWeapon
    {
        public int updates;

        protected override void MyUpdate() => updates++;
    }

    [Fact]
    public void A_held_weapon_works_its_frames_only_in_the_battle_state()
    {
        using var game = GameHarness.Boot();
        // Registers a template under an ID of the test's own, so that CreateWeapon builds the
        // counting weapon.
        Assets.Register(WeaponMgr.WeaponFolder + "Weapon_170", _ =>
        {
            var go = new GameObject("Weapon_170");
            go.AddComponent<CountingWeapon>();
            return go;
        });
        var weapon = WeaponMgr.Instance!.CreateWeapon(170, null)!.GetComponent<CountingWeapon>()!;

        game.Game.SetGameState(GameStateBattle.Instance);
        game.Step(10);
        Assert.Equal(10, weapon.updates);

        game.Game.SetGameState(GameStatePause.Instance);
        game.Step(10);
        game.Game.SetGameState(GameStateHome.Instance);
        game.Step(10);
        // Twenty more frames outside the battle must leave the count at 10.
        Assert.Equal(10, weapon.updates);
    }
}
