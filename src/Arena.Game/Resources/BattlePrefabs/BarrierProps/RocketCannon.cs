/*
 * Builds the rocket launcher on the shared turret frame, with the pod, both noses and the flash on
 * one "Barrel" pivot so that the whole launcher kicks back.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The rocket turret: a red box launcher of two tubes, a rocket nose in each.</summary>
[Asset("BattlePrefabs/BarrierProps/RocketCannon")]
public sealed class RocketCannon : IAssetBuilder
{
    public static readonly Color Body = Color.Hex(0xE63946);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.RocketCannon>("RocketCannon", "paotai", Body, out var gun);
        TurretKit.Part(gun, "Mount", MeshShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.5f, 0.9f), TurretKit.Dark);
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 0.95f, 0f)).transform;
        TurretKit.Part(barrel, "Pod", MeshShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(1.2f, 0.6f, 1.3f), Body);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.28f : 0.28f;
            // The pod's front is at z = 0.85 and a nose spans about 0.75 to 1.15, so its base is
            // hidden inside the pod.
            TurretKit.Part(barrel, "Nose" + i, MeshShape.Cone, new Vector3(x, 0f, 0.95f), new Vector3(0.34f, 0.4f, 0.34f), Color.White, new Vector3(90f, 0f, 0f));
        }
        // Behind the pod's rear face at z = -0.45, so the flash shows as a back blast.
        TurretKit.Muzzle(barrel, new Vector3(0f, 0f, -0.6f), Color.Hex(0xFFD166), 0.9f);
        // Midway between the noses at x = -0.28 and 0.28, and ahead of their tips.
        TurretKit.FirePoint(root.transform, new Vector3(0f, 1.4f, 1.3f));
        TurretKit.Animate(gun, "RocketCannon", "Barrel", 0.3f, 0.7f, false);
        return root;
    }
}
