/*
 * Builds the batted ball as a kinematic root on the weapon layer with a straight mover, a sphere
 * trigger and a streak, while the ball and its seams hang under "Body". The behaviour goes on
 * last, once the other pieces exist.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons.Auxiliary;

/// <summary>The batted ball: white with red seams and a bright streak, flying fast along its facing.</summary>
[Asset("BattlePrefabs/Weapons/Auxiliary/Baseball")]
public sealed class Baseball : IAssetBuilder
{
    public const float Speed = 24f;

    public object? Build(string path)
    {
        var root = ProjectileKit.Root("Baseball");
        ProjectileKit.Straight(root, Speed);
        ProjectileKit.Trigger(root, 0.6f);
        var body = ProjectileKit.Body(root);
        Part(body, "Ball", MeshShape.Sphere, new Vector3(0.5f), Vector3.Zero, Milk);
        // The rings are 0.02 wider than the 0.5 ball, so they show on its surface, and their
        // opposite tilts make them cross.
        Part(body, "SeamA", MeshShape.Torus, new Vector3(0.52f, 0.06f, 0.52f), Vector3.Zero, Red, new Vector3(0f, 0f, 70f));
        Part(body, "SeamB", MeshShape.Torus, new Vector3(0.52f, 0.06f, 0.52f), Vector3.Zero, Red, new Vector3(0f, 0f, -70f));
        ProjectileKit.Streak(root.transform, "Streak", Straw, 0.35f, 0.2f);
        root.AddComponent<Arena.Game.Weapons.Baseball>();
        return root;
    }
}
