using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The orbium turret: a violet drum with three short barrels and glowing orbs; its recoil repeats through the burst.</summary>
[Asset("BattlePrefabs/BarrierProps/OrbiumCannon")]
public sealed class OrbiumCannon : IAssetBuilder
{
    public static readonly Color Body = Color.Hex(0x8E5AD6);
    public static readonly Color Orb = Color.Hex(0xF7A8FF);

    public object? Build(string path)
    {
        var root = TurretKit.Root<Props.OrbiumCannon>("OrbiumCannon", "paotai", Body, out var gun);
        TurretKit.Part(gun, "Drum", MeshShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 0.8f, 1.2f), Body);
        var barrel = ToyKit.Pivot("Barrel", gun, new Vector3(0f, 0.75f, 0.3f)).transform;
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 0.34f;
            TurretKit.Part(barrel, "Tube" + i, MeshShape.Cylinder, new Vector3(x, 0f, 0.45f), new Vector3(0.26f, 0.9f, 0.26f), TurretKit.Dark, new Vector3(90f, 0f, 0f));
            var orb = ToyKit.Shape("Orb" + i, barrel, MeshShape.Sphere, new Vector3(x, 0.28f, 0f), new Vector3(0.24f), Orb);
            orb.sharedMaterial!.emission = Orb * 0.8f;
        }
        TurretKit.Muzzle(barrel, new Vector3(0f, 0f, 1.05f), Orb, 0.8f);
        TurretKit.FirePoint(root.transform, new Vector3(0f, 1.2f, 1.4f));
        // One recoil per burst shot: the burst's turn-and-shot steps are 0.3 s apart.
        TurretKit.Animate(gun, "OrbiumCannon", "Barrel", 0.28f, 0.3f, true);
        return root;
    }
}
