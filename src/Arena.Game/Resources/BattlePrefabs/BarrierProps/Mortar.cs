/*
 * Builds the mortar on the shared turret frame, with tube, lip and muzzle flash laid out along the
 * local Y axis of a tilted "Barrel" pivot.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The mortar tower: a squat olive base with a wide tube pointing up and forward.</summary>
[Asset("BattlePrefabs/BarrierProps/Mortar")]
public sealed class Mortar : IAssetBuilder
{
    public static readonly Color Body = Color.Hex(0x6A994E);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.Mortar>("Mortar", "dapao", Body, out var gun);
        TurretKit.Part(gun, "Base", MeshShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.6f, 1.3f), Body);
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 0.7f, 0f)).transform;
        // Must be set before Animate, which reads the barrel's pose as the rest pose for its keys;
        // the parts below are placed in the tilted space.
        barrel.localRotation = Quat.Euler(-40f, 0f, 0f);
        TurretKit.Part(barrel, "Tube", MeshShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.65f, 1.1f, 0.65f), TurretKit.Dark);
        TurretKit.Part(barrel, "Lip", MeshShape.Cylinder, new Vector3(0f, 1.05f, 0f), new Vector3(0.8f, 0.14f, 0.8f), TurretKit.Trim);
        TurretKit.Muzzle(barrel, new Vector3(0f, 1.25f, 0f), Color.Hex(0xFFB347), 0.9f);
        TurretKit.FirePoint(root.transform, new Vector3(0f, 1.7f, 0.8f));
        // The kick is given in the barrel's own axes, and Animate turns it by the rest rotation,
        // so the tube slides 0.3 along its length instead of the default 0.25 along Z.
        TurretKit.Animate(gun, "Mortar", "Barrel", 0.1f, 0.5f, false, 1f, new Vector3(0f, -0.3f, 0f));
        return root;
    }
}
