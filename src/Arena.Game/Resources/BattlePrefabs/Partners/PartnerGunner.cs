/*
 * Dresses the shared companion body as the gunner. PartnerKit.Build makes the root, agent,
 * animator and biped from the colours and the attack clip given here, and returns the hips. Build
 * then hangs the cap on the head and the blaster on the right arm, so these parts follow the
 * animated limbs.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Enemys;

namespace Arena.Game.Resources.BattlePrefabs.Partners;

/// <summary>The gunner companion: a blue toy in a cap holding a milk-bottle blaster out in front.</summary>
[Asset("BattlePrefabs/Partners/PartnerGunner")]
public sealed class PartnerGunner : IAssetBuilder
{
    public object? Build(string path)
    {
        var look = new BipedLook(Color.Hex(0xFFD2A1), Color.Hex(0x3A8DF0), Color.Hex(0x2B2D42), Color.Hex(0x3A8DF0), EnemyKit.Eye);
        var (root, _, hips) = PartnerKit.Build<Battle.PartnerGunner>("PartnerGunner", look, Attack());
        // The parts are found by name under the hips, so these strings must match the names the
        // biped is built with.
        var head = hips.Find("Head")!;
        EnemyKit.Part("Cap", head, MeshShape.Cylinder, new Vector3(0f, 0.24f, 0f), new Vector3(0.54f, 0.12f, 0.54f), Color.Hex(0xF0433A));
        EnemyKit.Part("Peak", head, MeshShape.Box, new Vector3(0f, 0.2f, 0.3f), new Vector3(0.4f, 0.04f, 0.2f), Color.Hex(0xF0433A));
        var arm = hips.Find("Arm_R")!;
        EnemyKit.Part("Bottle", arm, MeshShape.Cylinder, new Vector3(0f, -0.6f, 0.25f), new Vector3(0.22f, 0.5f, 0.22f), Color.Hex(0xF7F7F2), new Vector3(90f, 0f, 0f));
        EnemyKit.Part("Nozzle", arm, MeshShape.Cylinder, new Vector3(0f, -0.6f, 0.56f), new Vector3(0.1f, 0.14f, 0.1f), Color.Hex(0x3A8DF0), new Vector3(90f, 0f, 0f));
        return root;
    }

    /// <summary>The blaster held level with a little recoil; the shots are timed by the gunner itself.</summary>
    private static AnimationClip Attack()
    {
        var c = new AnimationClip("Attack", 0.2f, loop: true);
        // The arm kicks up by 10 degrees in 0.06 s and settles by 0.2 s. The first and last keys
        // are equal, so the loop has no jump.
        c.AddRotationKey(EnemyRig.ArmR, 0f, new Vector3(-90f, 0f, 0f)).AddRotationKey(EnemyRig.ArmR, 0.06f, new Vector3(-100f, 0f, 0f)).AddRotationKey(EnemyRig.ArmR, 0.2f, new Vector3(-90f, 0f, 0f));
        // A single key holds a limb still for the whole clip; the legs and the model are pinned in
        // the same way.
        c.AddRotationKey(EnemyRig.ArmL, 0f, new Vector3(-70f, 0f, 20f));
        c.AddRotationKey(EnemyRig.LegL, 0f, Vector3.Zero);
        c.AddRotationKey(EnemyRig.LegR, 0f, Vector3.Zero);
        c.AddPositionKey(EnemyRig.Model, 0f, Vector3.Zero);
        return c;
    }
}
