/*
 * Builds the milk squirt as a kinematic root with a straight mover, a sphere trigger and a streak,
 * its drop under "Body", and adds the behaviour after them.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons.Auxiliary;

/// <summary>A squirt of milk: a white drop stretched along its flight with a milky streak.</summary>
[Asset("BattlePrefabs/Weapons/Auxiliary/MilkBottleAttack")]
public sealed class MilkBottleAttack : IAssetBuilder
{
    public const float Speed = 18f;

    public object? Build(string path)
    {
        var root = ProjectileKit.Root("MilkBottleAttack");
        ProjectileKit.Straight(root, Speed);
        // The drop reaches 0.35 ahead and behind, half its 0.7 length, so the trigger covers it
        // with 0.1 to spare.
        ProjectileKit.Trigger(root, 0.45f);
        var body = ProjectileKit.Body(root);
        Part(body, "Drop", MeshShape.Sphere, new Vector3(0.38f, 0.38f, 0.7f), Vector3.Zero, Milk);
        // The centre lies inside the drop, so just the outer side shows.
        Part(body, "Glint", MeshShape.Sphere, new Vector3(0.14f), new Vector3(0.08f, 0.1f, 0.12f), Sky);
        ProjectileKit.Streak(root.transform, "Streak", Milk, 0.3f, 0.25f);
        root.AddComponent<Arena.Game.Weapons.MilkBottleAttack>();
        return root;
    }
}
