/*
 * Builds the reward chest as a body that never walks, with a controller of its own from
 * EnemyClips.BuildChest. The box, bands and lock are fixed to the model, while the lid's parts
 * hang from a hinge pivot that the chest's clips rotate.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The reward chest: a wooden box with gold bands and lock and a lid "Model/Lid" that jumps when it is hit; no bar, no shadow.</summary>
[Asset("BattlePrefabs/Enemys/Chest")]
public sealed class Chest : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.Chest>("Chest", 0.6f, 1.1f, EnemyClips.BuildChest(), buildModel: model =>
        {
            var wood = Color.Hex(0xA1662F);
            var band = ToyKit.Gold;
            EnemyKit.Part("Box", model, MeshShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 0.8f), wood);
            // The step of 2 skips the middle: i is -1 and 1, which gives Band0 and Band2.
            for (int i = -1; i <= 1; i += 2)
                EnemyKit.Part("Band" + (i + 1), model, MeshShape.Box, new Vector3(i * 0.35f, 0.36f, 0f), new Vector3(0.1f, 0.72f, 0.82f), band);
            // The hinge is on the box's top back edge (y 0.7, z -0.4), so the lid opens from
            // behind. The clips find this node by path, so its name and parent must stay.
            var lid = ToyKit.Pivot("Lid", model, new Vector3(0f, 0.7f, -0.4f)).transform;
            EnemyKit.Part("Top", lid, MeshShape.Cylinder, new Vector3(0f, 0f, 0.4f), new Vector3(0.8f, 1.1f, 0.8f), wood, new Vector3(0f, 0f, 90f));
            EnemyKit.Part("LidBand", lid, MeshShape.Cylinder, new Vector3(0f, 0f, 0.4f), new Vector3(0.84f, 0.12f, 0.84f), band, new Vector3(0f, 0f, 90f));
            EnemyKit.Part("Lock", model, MeshShape.Box, new Vector3(0f, 0.62f, 0.42f), new Vector3(0.18f, 0.22f, 0.06f), band);
        }, walks: false);
        return root;
    }
}
