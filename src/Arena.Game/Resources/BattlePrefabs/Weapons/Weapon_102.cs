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
        Part(t, "Grip", MeshShape.Cylinder, new Vector3(0.16f, 0.5f, 0.16f), new Vector3(0f, 0.05f, 0f), Ink);
        Part(t, "Shaft", MeshShape.Cylinder, new Vector3(0.12f, 0.9f, 0.12f), new Vector3(0f, 0.7f, 0f), Steel);
        // The drum lies across the shaft's end, its faces to the left and right.
        Part(t, "Head", MeshShape.Cylinder, new Vector3(0.62f, 1.05f, 0.62f), new Vector3(0f, 1.35f, 0f), Red, new Vector3(0f, 0f, 90f));
        Part(t, "CapL", MeshShape.Cylinder, new Vector3(0.7f, 0.12f, 0.7f), new Vector3(-0.55f, 1.35f, 0f), Gold, new Vector3(0f, 0f, 90f));
        Part(t, "CapR", MeshShape.Cylinder, new Vector3(0.7f, 0.12f, 0.7f), new Vector3(0.55f, 1.35f, 0f), Gold, new Vector3(0f, 0f, 90f));
        Part(t, "Piston", MeshShape.Cylinder, new Vector3(0.16f, 0.3f, 0.16f), new Vector3(0f, 1.75f, 0f), Steel);
        Part(t, "Gauge", MeshShape.Sphere, new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0f, 1.35f, 0.33f), Milk);
        Trail(t, new Vector3(0f, 1.4f, 0f), Orange, 0.7f);
        return root;
    }
}
