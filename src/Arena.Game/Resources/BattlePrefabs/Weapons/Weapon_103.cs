using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>
/// The salted-fish sword: a gold-guarded hilt with a stiff silver-blue fish for a blade ("Body"),
/// and the big fish ("BigSaltedFishSwordAttack") hidden in the same hilt until a big throw is ready.
/// </summary>
[Asset("BattlePrefabs/Weapons/Weapon_103")]
public sealed class Weapon_103 : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = Root<SaltedFishSword>("Weapon_103");
        var t = root.transform;
        Part(t, "Hilt", MeshShape.Cylinder, new Vector3(0.12f, 0.42f, 0.12f), new Vector3(0f, 0f, 0f), DarkWood);
        Part(t, "Guard", MeshShape.Box, new Vector3(0.5f, 0.1f, 0.18f), new Vector3(0f, 0.24f, 0f), Gold);

        var body = new GameObject("Body");
        body.transform.SetParent(t, false);
        FishModel(body.transform, 1f);

        var big = new GameObject("BigSaltedFishSwordAttack");
        big.transform.SetParent(t, false);
        FishModel(big.transform, 1.7f);
        big.SetActive(false);

        Trail(t, new Vector3(0f, 1.7f, 0f), Fish, 0.5f);
        return root;
    }

    private static void FishModel(Transform t, float k)
    {
        Part(t, "Fish", MeshShape.Sphere, new Vector3(0.26f, 1.3f, 0.52f) * k, new Vector3(0f, 0.3f + 0.65f * k, 0f), Fish);
        Part(t, "Belly", MeshShape.Sphere, new Vector3(0.2f, 0.9f, 0.3f) * k, new Vector3(0f, 0.3f + 0.6f * k, 0.1f * k), Milk);
        Part(t, "EyeL", MeshShape.Sphere, new Vector3(0.1f, 0.1f, 0.1f) * k, new Vector3(-0.12f * k, 0.3f + 0.2f * k, 0.1f * k), Ink);
        Part(t, "EyeR", MeshShape.Sphere, new Vector3(0.1f, 0.1f, 0.1f) * k, new Vector3(0.12f * k, 0.3f + 0.2f * k, 0.1f * k), Ink);
        // The tail fans out at the tip, wider than the body, flat like the fish.
        Part(t, "Tail", MeshShape.Cone, new Vector3(0.12f, 0.42f, 0.7f) * k, new Vector3(0f, 0.3f + 1.42f * k, 0f), Sky);
        Part(t, "Fin", MeshShape.Cone, new Vector3(0.06f, 0.3f, 0.3f) * k, new Vector3(0f, 0.3f + 0.7f * k, -0.3f * k), Sky, new Vector3(-60f, 0f, 0f));
    }
}
