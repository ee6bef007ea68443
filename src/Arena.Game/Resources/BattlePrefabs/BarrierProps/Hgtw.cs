/*
 * Puts a crossbow on the shared turret frame: the post is fixed to the gun, while stock, bow, bolt
 * and muzzle flash hang from the "Barrel" pivot that the attack clip kicks back.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The crossbow tower: a wooden post with a wide crossbow on top, a bolt laid in it.</summary>
[Asset("BattlePrefabs/BarrierProps/Hgtw")]
public sealed class Hgtw : IAssetBuilder
{
    public static readonly Color Wood = Color.Hex(0xB5651D);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.Hgtw>("Hgtw", "jiana", Wood, out var gun);
        TurretKit.Part(gun, "Post", MeshShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1.0f, 0.5f), Wood);
        // The post ends at 1.0 and the stock is 0.2 thick, so a pivot at 1.1 rests the stock on
        // the post.
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 1.1f, 0f)).transform;
        TurretKit.Part(barrel, "Stock", MeshShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.3f, 0.2f, 1.3f), Color.Hex(0x7F4F24));
        TurretKit.Part(barrel, "Bow", MeshShape.Box, new Vector3(0f, 0f, 0.7f), new Vector3(1.6f, 0.12f, 0.16f), TurretKit.Dark, new Vector3(0f, 0f, 0f));
        TurretKit.Part(barrel, "Bolt", MeshShape.Cone, new Vector3(0f, 0.14f, 0.75f), new Vector3(0.14f, 0.5f, 0.14f), Color.White, new Vector3(90f, 0f, 0f));
        TurretKit.Muzzle(barrel, new Vector3(0f, 0.1f, 1.0f), Color.White, 0.5f);
        // Body's 0.45, the pivot's 1.1 and the muzzle's 0.1 add up to 1.65, so the shot leaves at
        // the height of the flash.
        TurretKit.FirePoint(root.transform, new Vector3(0f, 1.65f, 1.1f));
        TurretKit.Animate(gun, "Hgtw", "Barrel", 0.2f, 0.5f, false);
        return root;
    }
}
