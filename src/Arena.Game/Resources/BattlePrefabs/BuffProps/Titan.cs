/*
 * Assembles the flexed-arm pickup on the PickupKit frame, giving the floor ring the wristband's
 * colour rather than the skin's.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.BuffProps.PickupKit;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>The giant-form pickup: a flexed orange arm with a big muscle.</summary>
[Asset("BattlePrefabs/BuffProps/Titan")]
public sealed class Titan : IAssetBuilder
{
    public static readonly Color Skin = Color.Hex(0xFF9A3C);
    public static readonly Color Band = Color.Hex(0xC2379E);

    public object? Build(string path)
    {
        var root = Root<Props.Titan>("Titan", Band, out var body);
        Part(body, "UpperArm", MeshShape.Capsule, new Vector3(-0.2f, -0.3f, 0f), new Vector3(0.42f, 1.0f, 0.42f), Skin, new Vector3(0f, 0f, 90f));
        Part(body, "Muscle", MeshShape.Sphere, new Vector3(-0.2f, -0.05f, 0f), new Vector3(0.65f, 0.55f, 0.5f), Skin);
        // The 10° lean puts the lower end near (0.24, -0.32), inside the end of the horizontal
        // upper arm, and the upper end near (0.40, 0.62), inside the fist. Changing the tilt or
        // length here opens a gap at the elbow or wrist.
        Part(body, "Forearm", MeshShape.Capsule, new Vector3(0.32f, 0.15f, 0f), new Vector3(0.36f, 0.95f, 0.36f), Skin, new Vector3(0f, 0f, -10f));
        Part(body, "Fist", MeshShape.Sphere, new Vector3(0.38f, 0.65f, 0f), new Vector3(0.48f, 0.48f, 0.48f), Skin);
        Part(body, "Wristband", MeshShape.Cylinder, new Vector3(0.36f, 0.42f, 0f), new Vector3(0.42f, 0.12f, 0.42f), Band);
        return root;
    }
}
