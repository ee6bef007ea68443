using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>The broom: a long wooden handle, a red binding and a fan of yellow straw.</summary>
[Asset("BattlePrefabs/Weapons/Weapon_101")]
public sealed class Weapon_101 : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = Root<Besom>("Weapon_101");
        var t = root.transform;
        Part(t, "Handle", MeshShape.Cylinder, new Vector3(0.1f, 1.7f, 0.1f), new Vector3(0f, 0.55f, 0f), Wood);
        Part(t, "Binding", MeshShape.Cylinder, new Vector3(0.2f, 0.14f, 0.2f), new Vector3(0f, 1.42f, 0f), Red);
        // Straw flares away from the handle: a cone turned tip-down, flattened front to back.
        Part(t, "Straw", MeshShape.Cone, new Vector3(0.8f, 0.75f, 0.3f), new Vector3(0f, 1.82f, 0f), Straw, new Vector3(180f, 0f, 0f));
        Part(t, "StrawBand", MeshShape.Box, new Vector3(0.62f, 0.07f, 0.32f), new Vector3(0f, 1.9f, 0f), Orange);
        Trail(t, new Vector3(0f, 2.1f, 0f), Straw, 0.6f);
        return root;
    }
}
