/*
 * Assembles the cannon on the shared turret frame: TurretKit.Root supplies the plinth, gun and
 * prop component, the barrel parts hang from one pivot, and TurretKit.Animate then makes that
 * pivot recoil.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The cannon turret: a round steel-blue turret with one thick barrel and a gold muzzle ring.</summary>
[Asset("BattlePrefabs/BarrierProps/Cannon")]
public sealed class Cannon : IAssetBuilder
{
    public static readonly Color Body = Color.Hex(0x3D7DD8);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.Cannon>("Cannon", "paotai", Body, out var gun);
        TurretKit.Part(gun, "Dome", MeshShape.Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 1.0f, 1.2f), Body);
        // Tube, lip and muzzle share this pivot, so they kick back together while the dome stays
        // still.
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 0.7f, 0.2f)).transform;
        TurretKit.Part(barrel, "Tube", MeshShape.Cylinder, new Vector3(0f, 0f, 0.6f), new Vector3(0.42f, 1.2f, 0.42f), TurretKit.Dark, new Vector3(90f, 0f, 0f));
        TurretKit.Part(barrel, "Lip", MeshShape.Cylinder, new Vector3(0f, 0f, 1.2f), new Vector3(0.55f, 0.16f, 0.55f), TurretKit.Trim, new Vector3(90f, 0f, 0f));
        TurretKit.Muzzle(barrel, new Vector3(0f, 0f, 1.45f), Color.Hex(0xFFB347));
        // In root space: Body's 0.45 plus the pivot's 0.7 gives the barrel height of 1.15. Being
        // under the root, the point does not move with the recoil.
        TurretKit.FirePoint(root.transform, new Vector3(0f, 1.15f, 1.6f));
        TurretKit.Animate(gun, "Cannon", "Barrel", 0.3f, 0.7f, false);
        return root;
    }
}
