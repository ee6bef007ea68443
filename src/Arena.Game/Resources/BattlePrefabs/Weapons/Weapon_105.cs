/*
 * Builds the bat weapon along +Y under a root that Root has already turned forward and given its
 * behaviour. Neighbouring parts overlap along the length, so moving or shortening one can open a
 * gap.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>The baseball bat: a taped thin handle with a knob, swelling into a long light-wood barrel.</summary>
[Asset("BattlePrefabs/Weapons/Weapon_105")]
public sealed class Weapon_105 : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = Root<BaseballBat>("Weapon_105");
        var t = root.transform;
        Part(t, "Knob", MeshShape.Cylinder, new Vector3(0.2f, 0.07f, 0.2f), new Vector3(0f, -0.22f, 0f), DarkWood);
        Part(t, "Handle", MeshShape.Cylinder, new Vector3(0.11f, 0.8f, 0.11f), new Vector3(0f, 0.18f, 0f), Wood);
        Part(t, "Tape", MeshShape.Cylinder, new Vector3(0.13f, 0.36f, 0.13f), new Vector3(0f, -0.02f, 0f), Red);
        // Turned over, the cone widens upward from 0.37 to 0.87 and reaches the barrel's 0.3
        // width, inside the barrel's lower end.
        Part(t, "Taper", MeshShape.Cone, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 0.62f, 0f), Wood, new Vector3(180f, 0f, 0f));
        Part(t, "Barrel", MeshShape.Capsule, new Vector3(0.3f, 1.2f, 0.3f), new Vector3(0f, 1.3f, 0f), Wood);
        // Slightly wider than the 0.3 barrel, or the wood would hide it.
        Part(t, "Stripe", MeshShape.Cylinder, new Vector3(0.31f, 0.06f, 0.31f), new Vector3(0f, 1.55f, 0f), Red);
        Trail(t, new Vector3(0f, 1.85f, 0f), Milk, 0.55f);
        return root;
    }
}
