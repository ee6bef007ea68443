using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Weapons;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>
/// The weapons built of plain pieces and a swing trail, each one a list of parts: the broom, the
/// pneumatic hammer, the carrot, the baseball bat and the milk bottle. (The salted fish and the
/// double pan have parts that switch on and off, and keep builders of their own.)
/// </summary>
[Asset("BattlePrefabs/Weapons/Weapon_101")]
[Asset("BattlePrefabs/Weapons/Weapon_102")]
[Asset("BattlePrefabs/Weapons/Weapon_104")]
[Asset("BattlePrefabs/Weapons/Weapon_105")]
[Asset("BattlePrefabs/Weapons/Weapon_106")]
public sealed class PlainWeaponModels : IAssetBuilder
{
    /// <summary>One piece: a shape of the engine, its size, where it sits on the grip, its paint and turn.</summary>
    public readonly record struct Piece(string Name, MeshShape Shape, Vector3 Size, Vector3 At, Color Color, Vector3 Euler = default);

    /// <summary>A whole model: its root with the weapon's behaviour, the pieces, and the trail at its tip.</summary>
    public sealed record Model(Func<string, GameObject> Root, Piece[] Pieces, Vector3 TrailTip, Color TrailColor, float TrailWidth);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
    private static readonly Vector3 Flip = V(180f, 0f, 0f);
    private static readonly Vector3 Across = V(0f, 0f, 90f);

    public static readonly IReadOnlyDictionary<string, Model> Models = new Dictionary<string, Model>(StringComparer.Ordinal)
    {
        // The broom: a long wooden handle, a red binding and a fan of yellow straw with a straight cut end.
        ["Weapon_101"] = new(Root<Besom>, new Piece[]
        {
            new("Handle", MeshShape.Cylinder, V(0.1f, 1.8f, 0.1f), V(0f, 0.55f, 0f), Wood),
            new("Binding", MeshShape.Cylinder, V(0.22f, 0.16f, 0.22f), V(0f, 1.46f, 0f), Red),
            new("Straw", MeshShape.Cone, V(1.0f, 0.9f, 0.28f), V(0f, 1.9f, 0f), Straw, Flip),
            new("Brush", MeshShape.Box, V(0.95f, 0.3f, 0.26f), V(0f, 2.4f, 0f), Straw),
            new("StrawBand", MeshShape.Box, V(0.7f, 0.08f, 0.3f), V(0f, 1.98f, 0f), Orange),
            new("Bristle0", MeshShape.Box, V(0.05f, 0.32f, 0.28f), V(-2 * 0.2f, 2.42f, 0f), Orange),
            new("Bristle1", MeshShape.Box, V(0.05f, 0.32f, 0.28f), V(-1 * 0.2f, 2.42f, 0f), Orange),
            new("Bristle2", MeshShape.Box, V(0.05f, 0.32f, 0.28f), V(0 * 0.2f, 2.42f, 0f), Orange),
            new("Bristle3", MeshShape.Box, V(0.05f, 0.32f, 0.28f), V(1 * 0.2f, 2.42f, 0f), Orange),
            new("Bristle4", MeshShape.Box, V(0.05f, 0.32f, 0.28f), V(2 * 0.2f, 2.42f, 0f), Orange),
        }, V(0f, 2.5f, 0f), Straw, 0.7f),

        // The pneumatic hammer: a steel grip and shaft with the air spring's coils, under a fat red drum
        // lying across the shaft's end (striking faces left and right), a piston and a gauge.
        ["Weapon_102"] = new(Root<PneumaticHammer>, new Piece[]
        {
            new("Grip", MeshShape.Cylinder, V(0.17f, 0.5f, 0.17f), V(0f, 0.05f, 0f), Ink),
            new("Shaft", MeshShape.Cylinder, V(0.12f, 1.1f, 0.12f), V(0f, 0.8f, 0f), Steel),
            new("Coil1", MeshShape.Torus, V(0.26f, 0.3f, 0.26f), V(0f, 0.7f, 0f), Gold),
            new("Coil2", MeshShape.Torus, V(0.26f, 0.3f, 0.26f), V(0f, 0.88f, 0f), Gold),
            new("Coil3", MeshShape.Torus, V(0.26f, 0.3f, 0.26f), V(0f, 1.06f, 0f), Gold),
            new("Head", MeshShape.Cylinder, V(0.56f, 1.2f, 0.56f), V(0f, 1.55f, 0f), Red, Across),
            new("CapL", MeshShape.Cylinder, V(0.64f, 0.14f, 0.64f), V(-0.62f, 1.55f, 0f), Steel, Across),
            new("CapR", MeshShape.Cylinder, V(0.64f, 0.14f, 0.64f), V(0.62f, 1.55f, 0f), Steel, Across),
            new("Band", MeshShape.Cylinder, V(0.6f, 0.12f, 0.6f), V(0f, 1.55f, 0f), Gold, Across),
            new("Piston", MeshShape.Cylinder, V(0.18f, 0.34f, 0.18f), V(0f, 1.95f, 0f), Steel),
            new("Gauge", MeshShape.Sphere, V(0.22f, 0.22f, 0.1f), V(0.3f, 1.55f, 0.28f), Milk),
        }, V(0f, 1.6f, 0f), Orange, 0.7f),

        // The carrot: held by its green top (three leaves fanning back past the fist), an orange root
        // tapering to a point, with darker rings.
        ["Weapon_104"] = new(Root<Carrot>, new Piece[]
        {
            new("Root", MeshShape.Cone, V(0.55f, 1.6f, 0.55f), V(0f, 1.0f, 0f), Orange),
            new("Ring1", MeshShape.Cylinder, V(0.47f, 0.05f, 0.47f), V(0f, 0.55f, 0f), Red),
            new("Ring2", MeshShape.Cylinder, V(0.32f, 0.05f, 0.32f), V(0f, 1.0f, 0f), Red),
            new("Ring3", MeshShape.Cylinder, V(0.18f, 0.05f, 0.18f), V(0f, 1.4f, 0f), Red),
            new("LeafC", MeshShape.Cone, V(0.14f, 0.7f, 0.3f), V(0f, -0.1f, 0f), Leaf, Flip),
            new("LeafL", MeshShape.Cone, V(0.12f, 0.6f, 0.26f), V(-0.14f, -0.05f, 0f), Leaf, V(180f, 0f, -25f)),
            new("LeafR", MeshShape.Cone, V(0.12f, 0.6f, 0.26f), V(0.14f, -0.05f, 0f), Leaf, V(180f, 0f, 25f)),
        }, V(0f, 1.75f, 0f), Orange, 0.4f),

        // The baseball bat: a taped thin handle with a knob, swelling into a long light-wood barrel.
        ["Weapon_105"] = new(Root<BaseballBat>, new Piece[]
        {
            new("Knob", MeshShape.Cylinder, V(0.2f, 0.07f, 0.2f), V(0f, -0.22f, 0f), DarkWood),
            new("Handle", MeshShape.Cylinder, V(0.11f, 0.8f, 0.11f), V(0f, 0.18f, 0f), Wood),
            new("Tape", MeshShape.Cylinder, V(0.13f, 0.36f, 0.13f), V(0f, -0.02f, 0f), Red),
            new("Taper", MeshShape.Cone, V(0.3f, 0.5f, 0.3f), V(0f, 0.62f, 0f), Wood, Flip),
            new("Barrel", MeshShape.Capsule, V(0.3f, 1.2f, 0.3f), V(0f, 1.3f, 0f), Wood),
            new("Stripe", MeshShape.Cylinder, V(0.31f, 0.06f, 0.31f), V(0f, 1.55f, 0f), Red),
        }, V(0f, 1.85f, 0f), Milk, 0.55f),

        // The milk bottle: a white bottle with a blue label and cap, held round its middle, neck forward.
        ["Weapon_106"] = new(Root<MilkBottle>, new Piece[]
        {
            new("Bottle", MeshShape.Cylinder, V(0.5f, 0.8f, 0.5f), V(0f, 0.25f, 0f), Milk),
            new("Label", MeshShape.Cylinder, V(0.52f, 0.3f, 0.52f), V(0f, 0.25f, 0f), Sky),
            new("Drop", MeshShape.Sphere, V(0.14f, 0.18f, 0.06f), V(0f, 0.25f, 0.26f), Milk),
            new("Shoulder", MeshShape.Cone, V(0.5f, 0.3f, 0.5f), V(0f, 0.8f, 0f), Milk),
            new("Neck", MeshShape.Cylinder, V(0.22f, 0.22f, 0.22f), V(0f, 0.98f, 0f), Milk),
            new("Cap", MeshShape.Cylinder, V(0.27f, 0.1f, 0.27f), V(0f, 1.12f, 0f), Sky),
        }, V(0f, 1.2f, 0f), Milk, 0.35f),
    };

    public object? Build(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (!Models.TryGetValue(name, out var model))
        {
            Debug.LogError($"No weapon model '{name}'");
            return null;
        }
        var root = model.Root(name);
        var t = root.transform;
        foreach (var p in model.Pieces) Part(t, p.Name, p.Shape, p.Size, p.At, p.Color, p.Euler);
        Trail(t, model.TrailTip, model.TrailColor, model.TrailWidth);
        return root;
    }
}
