/*
 * Builds the prism tower on the shared turret frame: the column and cap stay fixed to the gun,
 * while the two halves of the crystal and the flash hang from the "Barrel" pivot, which sways at
 * rest and kicks on attack.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The prism tower: a slim pale column with a glowing crystal floating above it.</summary>
[Asset("BattlePrefabs/BarrierProps/PrisimTower")]
public sealed class PrisimTower : IAssetBuilder
{
    public static readonly Color Crystal = Color.Hex(0x9BF6FF);
    public static readonly Color Stone = Color.Hex(0xCDB4DB);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.PrisimTower>("PrisimTower", "paotai", Crystal, out var gun);
        TurretKit.Part(gun, "Column", MeshShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 0.5f), Stone);
        TurretKit.Part(gun, "Cap", MeshShape.Cylinder, new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 0.12f, 0.8f), TurretKit.Trim);
        // The cap ends at 1.51 and the crystal's lower half reaches down to about 1.6, which
        // leaves the gap that makes it float.
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 2.0f, 0f)).transform;
        var gem = ToyKit.Shape("Crystal", barrel, MeshShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Crystal);
        gem.sharedMaterial!.emission = Crystal * 0.9f;
        // Turned upside down by 180 degrees about X, so the two cones form a crystal pointed at
        // both ends.
        var tip = ToyKit.Shape("CrystalLow", barrel, MeshShape.Cone, new Vector3(0f, -0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Crystal, new Vector3(180f, 0f, 0f));
        tip.sharedMaterial!.emission = Crystal * 0.9f;
        TurretKit.Muzzle(barrel, Vector3.Zero, Crystal, 1.1f);
        // With x and z at zero the point lies on the tower's axis, so shots start from the same
        // place whichever way the gun faces.
        TurretKit.FirePoint(root.transform, new Vector3(0f, 2.0f, 0f));
        TurretKit.Animate(gun, "PrisimTower", "Barrel", 0.3f, 0.8f, false);
        return root;
    }
}
