using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>
/// The boxing gloves: a big red glove with a thumb and a white cuff for the right hand
/// ("Weapon_107", the weapon), and its mirror twin for the left hand ("Weapon_107_Left", a model only).
/// </summary>
[Asset("BattlePrefabs/Weapons/Weapon_107")]
[Asset("BattlePrefabs/Weapons/Weapon_107_Left")]
public sealed class Weapon_107 : IAssetBuilder
{
    public object? Build(string path)
    {
        bool left = path.EndsWith("_Left", StringComparison.Ordinal);
        var root = left ? Bare("Weapon_107_Left") : Root<BoxingGloves>("Weapon_107");
        var t = root.transform;
        float side = left ? 1f : -1f;
        Part(t, "Cuff", MeshShape.Cylinder, new Vector3(0.36f, 0.26f, 0.36f), new Vector3(0f, -0.12f, 0f), Milk);
        Part(t, "Glove", MeshShape.Sphere, new Vector3(0.56f, 0.6f, 0.62f), new Vector3(0f, 0.22f, 0.05f), Red);
        // The thumb sits on the side towards the body.
        Part(t, "Thumb", MeshShape.Sphere, new Vector3(0.2f, 0.34f, 0.22f), new Vector3(0.24f * side, 0.2f, 0.18f), Red, new Vector3(0f, 0f, 20f * side));
        Part(t, "Lace", MeshShape.Box, new Vector3(0.08f, 0.2f, 0.04f), new Vector3(0f, -0.05f, 0.18f), Gold);
        if (!left) Trail(t, new Vector3(0f, 0.3f, 0.2f), Red, 0.5f);
        return root;
    }
}
