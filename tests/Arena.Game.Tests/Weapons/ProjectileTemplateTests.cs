/*
 * Loads the projectile templates by name and checks the parts their flight and hits rely on,
 * without starting a battle or throwing anything. One theory covers them all, and branches on the
 * name or the behaviour class where a template differs from the rest.
 */
using Arena.Engine.Physics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Tests.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class ProjectileTemplateTests : CoreFixture
{
    [Theory]
    [InlineData(WeaponAuxiliaryName.Baseball, typeof(Baseball), true)]
    [InlineData(WeaponAuxiliaryName.MilkBottleAttack, typeof(MilkBottleAttack), true)]
    [InlineData(WeaponAuxiliaryName.SaltedFishSwordAttack, typeof(SaltedFishSwordAttack), true)]
    [InlineData(WeaponAuxiliaryName.BigSaltedFishSwordAttack, typeof(SaltedFishSwordAttack), true)]
    [InlineData(WeaponAuxiliaryName.RocketPunch, typeof(RocketPunch), false)]
    [InlineData(WeaponAuxiliaryName.CarrotAuxiliary, typeof(CarrotAuxiliary), false)]
    public void Each_projectile_template_carries_its_behaviour_and_what_its_flight_needs(string name, Type behaviour, bool fliesStraight)
    {
        var t = Assets.Load<GameObject>(WeaponMgr.AuxiliaryFolder + name);
        Assert.NotNull(t);
        Assert.Equal(name, t!.name);
        Assert.NotNull(t.GetComponent(behaviour));
        Assert.NotNull(t.transform.Find("Body"));
        var motion = t.GetComponent<ObjectMotion>();
        // Compares in both directions: a straight flier must have the motion component, and the
        // others must not have one.
        Assert.Equal(fliesStraight, motion != null);
        if (motion != null)
        {
            Assert.Equal(ObjectMotion.MotionMode.URM, motion.motionMode);
            // The speed lies purely along local +Z, so turning the projectile is enough to aim it.
            Assert.True(motion.startVelocity.Z > 0f && motion.startVelocity.X == 0f && motion.startVelocity.Y == 0f);
        }
        // The carrot is held to none of the body and trigger checks below.
        if (name == WeaponAuxiliaryName.CarrotAuxiliary) return;
        // A trigger that meets the enemies' colliders needs a body on its side.
        Assert.NotNull(t.GetComponent<Rigidbody>());
        // Passing true takes in colliders on inactive children too. The check for a non-empty list
        // matters because Assert.All passes on an empty one.
        var triggers = t.GetComponentsInChildren<Collider>(true);
        Assert.NotEmpty(triggers);
        Assert.All(triggers, c => Assert.True(c.isTrigger));
        if (name == WeaponAuxiliaryName.RocketPunch)
        {
            // The punch's box is part of the template but starts switched off.
            var box = t.transform.Find("Body")!.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.False(box!.enabled);
        }
        // The light and the big fish share this class, so both templates need the two side
        // effects.
        if (behaviour == typeof(SaltedFishSwordAttack))
        {
            Assert.NotNull(t.transform.Find("EFFFish_Left"));
            Assert.NotNull(t.transform.Find("EFFFish_Right"));
        }
    }
}
