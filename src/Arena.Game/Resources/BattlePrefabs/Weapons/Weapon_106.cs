/*
 * Builds the milk bottle weapon under a root turned forward by Root, stacking the parts along +Y
 * from the body through shoulder and neck to the cap, with the trail just beyond.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>The milk bottle: a white bottle with a blue label and cap, held round its middle, neck forward.</summary>
[Asset("BattlePrefabs/Weapons/Weapon_106")]
public sealed class Weapon_106 : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = Root<MilkBottle>("Weapon_106");
        var t = root.transform;
        Part(t, "Bottle", MeshShape.Cylinder, new Vector3(0.5f, 0.8f, 0.5f), new Vector3(0f, 0.25f, 0f), Milk);
        Part(t, "Label", MeshShape.Cylinder, new Vector3(0.52f, 0.3f, 0.52f), new Vector3(0f, 0.25f, 0f), Sky);
        // At 0.26 forward the centre sits on the label's surface, half its 0.52 width, so half of
        // the drop stands out.
        Part(t, "Drop", MeshShape.Sphere, new Vector3(0.14f, 0.18f, 0.06f), new Vector3(0f, 0.25f, 0.26f), Milk);
        // The cone starts at 0.65, where the bottle's body ends, with the same 0.5 width; the neck
        // begins at 0.87 and covers its point.
        Part(t, "Shoulder", MeshShape.Cone, new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0f, 0.8f, 0f), Milk);
        Part(t, "Neck", MeshShape.Cylinder, new Vector3(0.22f, 0.22f, 0.22f), new Vector3(0f, 0.98f, 0f), Milk);
        Part(t, "Cap", MeshShape.Cylinder, new Vector3(0.27f, 0.1f, 0.27f), new Vector3(0f, 1.12f, 0f), Sky);
        Trail(t, new Vector3(0f, 1.2f, 0f), Milk, 0.35f);
        return root;
    }
}
