/*
 * Loads the weapon showcase scene and checks, for each weapon id, that the matching hero's right
 * hand holds that weapon's component.
 */
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Player;
using Arena.Game.Resources.Scenes;
using Arena.Game.Tests.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public class WeaponShowcaseSceneTests : CoreFixture
{
    [Fact]
    public void The_showcase_puts_each_weapon_in_a_right_hand()
    {
        GameStartup.Init();
        SceneManager.LoadScene(WeaponShowcaseScene.Name);
        Step(3);
        foreach (var id in WeaponId.All)
        {
            var hand = GameObject.Find("Hero_" + id)!.transform.Find("Body/" + HeroRig.HandR)!;
            // Only the first child is examined, so the weapon must stay at index 0 under the hand.
            var weapon = hand.GetChild(0).GetComponent<BaseWeapon>();
            Assert.NotNull(weapon);
            // Equal compares exact types, so a subclass of the mapped class fails.
            Assert.Equal(WeaponMgr.WeaponClass(id), weapon.GetType());
        }
        Assert.False(Logged("has no child"));
    }
}
