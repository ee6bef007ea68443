/*
 * Builds the laser turret on the shared frame, with head, emitter, lens and flash on one "Barrel"
 * pivot. Its attack clip loops, so it gets no exit at the clip's end and returns to rest only on
 * the "idle" or "attackover" trigger.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The laser turret: a white dish head with a cyan lens that glows while the beam is held.</summary>
[Asset("BattlePrefabs/BarrierProps/LaserCannon")]
public sealed class LaserCannon : IAssetBuilder
{
    public static readonly Color Body = Color.Hex(0x48CAE4);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.LaserCannon>("LaserCannon", "paotai", Body, out var gun);
        TurretKit.Part(gun, "Neck", MeshShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.7f, 0.4f), TurretKit.Dark);
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 0.95f, 0f)).transform;
        TurretKit.Part(barrel, "Head", MeshShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.6f, 0.9f), Color.Hex(0xEDF6F9));
        TurretKit.Part(barrel, "Emitter", MeshShape.Cylinder, new Vector3(0f, 0f, 0.6f), new Vector3(0.3f, 0.5f, 0.3f), TurretKit.Dark, new Vector3(90f, 0f, 0f));
        // Made through ToyKit.Shape and then given its full colour as emission, where
        // TurretKit.Part would give a fifth of it.
        var lens = ToyKit.Shape("Lens", barrel, MeshShape.Sphere, new Vector3(0f, 0f, 0.88f), new Vector3(0.3f), Body);
        lens.sharedMaterial!.emission = Body;
        // The lens glow is constant; the pulse comes from this ball just ahead of it, which the
        // clip scales up and back to zero in each 0.4 s loop.
        TurretKit.Muzzle(barrel, new Vector3(0f, 0f, 0.95f), Body, 0.7f);
        TurretKit.FirePoint(root.transform, new Vector3(0f, 1.4f, 1.0f));
        // The lens flares while the beam is held, until "attackover".
        TurretKit.Animate(gun, "LaserCannon", "Barrel", 0.3f, 0.4f, true);
        return root;
    }
}
