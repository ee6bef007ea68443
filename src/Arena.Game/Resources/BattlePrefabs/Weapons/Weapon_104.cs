/*
 * Builds the carrot weapon: Root makes the turned root with its behaviour, then the parts and the
 * trail are laid along +Y in that root's space. The root's turn swings them all forward together,
 * so positions here are written as if the carrot stood upright.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>The carrot: held by its green top, an orange root tapering to a point, with darker rings.</summary>
[Asset("BattlePrefabs/Weapons/Weapon_104")]
public sealed class Weapon_104 : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = Root<Carrot>("Weapon_104");
        var t = root.transform;
        // Centred at 1.0 and 1.6 long, the cone runs from 0.2 at the grip end to its point at 1.8.
        Part(t, "Root", MeshShape.Cone, new Vector3(0.55f, 1.6f, 0.55f), new Vector3(0f, 1.0f, 0f), Orange);
        // Ring widths follow the taper: at 0.55 the cone is about 0.43 wide, so 0.47 stands out
        // slightly. Moving a ring along the root means resizing it.
        Part(t, "Ring1", MeshShape.Cylinder, new Vector3(0.47f, 0.05f, 0.47f), new Vector3(0f, 0.55f, 0f), Red);
        Part(t, "Ring2", MeshShape.Cylinder, new Vector3(0.32f, 0.05f, 0.32f), new Vector3(0f, 1.0f, 0f), Red);
        Part(t, "Ring3", MeshShape.Cylinder, new Vector3(0.18f, 0.05f, 0.18f), new Vector3(0f, 1.4f, 0f), Red);
        // Three leaves fan back past the fist.
        Part(t, "LeafC", MeshShape.Cone, new Vector3(0.14f, 0.7f, 0.3f), new Vector3(0f, -0.1f, 0f), Leaf, new Vector3(180f, 0f, 0f));
        Part(t, "LeafL", MeshShape.Cone, new Vector3(0.12f, 0.6f, 0.26f), new Vector3(-0.14f, -0.05f, 0f), Leaf, new Vector3(180f, 0f, -25f));
        Part(t, "LeafR", MeshShape.Cone, new Vector3(0.12f, 0.6f, 0.26f), new Vector3(0.14f, -0.05f, 0f), Leaf, new Vector3(180f, 0f, 25f));
        Trail(t, new Vector3(0f, 1.75f, 0f), Orange, 0.4f);
        return root;
    }
}
