using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>The pneumatic hammer: a steel grip under a fat red drum with yellow caps, a piston and a gauge.</summary>
[Asset("BattlePrefabs/Weapons/Weapon_102")]
public sealed class Weapon_102 : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = Root<PneumaticHammer>("Weapon_102");
        var t = root.transform;
        Part(t, "Grip", MeshShape.Cylinder, new Vector3(0.17f, 0.5f, 0.17f), new Vector3(0f, 0.05f, 0f), Ink);
        Part(t, "Shaft", MeshShape.Cylinder, new Vector3(0.12f, 1.1f, 0.12f), new Vector3(0f, 0.8f, 0f), Steel);
        // Coils of the air spring round the shaft.
        Part(t, "Coil1", MeshShape.Torus, new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0f, 0.7f, 0f), Gold);
        Part(t, "Coil2", MeshShape.Torus, new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0f, 0.88f, 0f), Gold);
        Part(t, "Coil3", MeshShape.Torus, new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0f, 1.06f, 0f), Gold);
        // The mallet head lies across the shaft's end, its striking faces to the left and right.
        Part(t, "Head", MeshShape.Cylinder, new Vector3(0.56f, 1.2f, 0.56f), new Vector3(0f, 1.55f, 0f), Red, new Vector3(0f, 0f, 90f));
        Part(t, "CapL", MeshShape.Cylinder, new Vector3(0.64f, 0.14f, 0.64f), new Vector3(-0.62f, 1.55f, 0f), Steel, new Vector3(0f, 0f, 90f));
        Part(t, "CapR", MeshShape.Cylinder, new Vector3(0.64f, 0.14f, 0.64f), new Vector3(0.62f, 1.55f, 0f), Steel, new Vector3(0f, 0f, 90f));
        Part(t, "Band", MeshShape.Cylinder, new Vector3(0.6f, 0.12f, 0.6f), new Vector3(0f, 1.55f, 0f), Gold, new Vector3(0f, 0f, 90f));
        Part(t, "Piston", MeshShape.Cylinder, new Vector3(0.18f, 0.34f, 0.18f), new Vector3(0f, 1.95f, 0f), Steel);
        Part(t, "Gauge", MeshShape.Sphere, new Vector3(0.22f, 0.22f, 0.1f), new Vector3(0.3f, 1.55f, 0.28f), Milk);
        Trail(t, new Vector3(0f, 1.6f, 0f), Orange, 0.7f);
        return root;
    }
}
