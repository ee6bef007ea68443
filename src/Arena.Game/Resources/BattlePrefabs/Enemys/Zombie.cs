/*
 * Builds the common zombie by dressing a standard biped in the callback to EnemyKit.Build, then
 * setting overheads and sounds on the returned enemy.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The shambling zombie: green skin, torn indigo shirt, arms held out in front.</summary>
[Asset("BattlePrefabs/Enemys/Zombie")]
public sealed class Zombie : IAssetBuilder
{
    /// <summary>
    /// Both the clips and the biped take this angle; if they differed, the arms would be built in
    /// one pose and animated from another.
    /// </summary>
    public const float ArmRest = -85f;
    public static readonly AttackTiming Timing = new(1.0f, 0.45f);
    public static readonly BipedLook Look = new(Color.Hex(0x8BC34A), Color.Hex(0x5C6BC0), Color.Hex(0x6D4C41), Color.Hex(0x5C6BC0), Color.Hex(0xFFEB3B));

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<EnemyZombie>("Zombie", 0.45f, 1.9f, EnemyClips.Build("Zombie", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            // The lookup relies on EnemyKit.Biped naming a child of the hips "Head". Hair and
            // mouth hang on it and move with the head, while the shirt patch stays with the hips.
            var head = hips.Find("Head")!;
            EnemyKit.Part("Hair", head, MeshShape.Box, new Vector3(0.05f, 0.27f, -0.05f), new Vector3(0.35f, 0.08f, 0.3f), Color.Hex(0x33691E));
            EnemyKit.Part("Patch", hips, MeshShape.Box, new Vector3(0.15f, 0.3f, 0.19f), new Vector3(0.2f, 0.2f, 0.02f), Color.Hex(0xC5CAE9), new Vector3(0f, 0f, 20f));
            EnemyKit.Part("Mouth", head, MeshShape.Box, new Vector3(0f, -0.12f, 0.25f), new Vector3(0.22f, 0.05f, 0.02f), EnemyKit.Eye);
        });
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.moveAudio = "zombie_move";
        enemy.deadAudio = "zombie_dead";
        return root;
    }
}
