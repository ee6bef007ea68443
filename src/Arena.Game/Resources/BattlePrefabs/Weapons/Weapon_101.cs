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
        Part(t, "Handle", MeshShape.Cylinder, new Vector3(0.1f, 1.8f, 0.1f), new Vector3(0f, 0.55f, 0f), Wood);
        Part(t, "Binding", MeshShape.Cylinder, new Vector3(0.22f, 0.16f, 0.22f), new Vector3(0f, 1.46f, 0f), Red);
        // The straw fans out from the binding into a wide flat brush with a straight cut end.
        Part(t, "Straw", MeshShape.Cone, new Vector3(1.0f, 0.9f, 0.28f), new Vector3(0f, 1.9f, 0f), Straw, new Vector3(180f, 0f, 0f));
        Part(t, "Brush", MeshShape.Box, new Vector3(0.95f, 0.3f, 0.26f), new Vector3(0f, 2.4f, 0f), Straw);
        Part(t, "StrawBand", MeshShape.Box, new Vector3(0.7f, 0.08f, 0.3f), new Vector3(0f, 1.98f, 0f), Orange);
        for (int i = -2; i <= 2; i++)
            Part(t, "Bristle" + (i + 2), MeshShape.Box, new Vector3(0.05f, 0.32f, 0.28f), new Vector3(i * 0.2f, 2.42f, 0f), Orange);
        Trail(t, new Vector3(0f, 2.5f, 0f), Straw, 0.7f);
        return root;
    }
}
