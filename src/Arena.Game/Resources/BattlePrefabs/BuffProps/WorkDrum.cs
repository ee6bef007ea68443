/*
 * Assembles the winged-boot pickup on the PickupKit frame, with the toe towards +X and the wing
 * behind the leg.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.BuffProps.PickupKit;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>The speed pickup: a blue running boot with a golden wing.</summary>
[Asset("BattlePrefabs/BuffProps/WorkDrum")]
public sealed class WorkDrum : IAssetBuilder
{
    public static readonly Color Blue = Color.Hex(0x3FA7F5);
    public static readonly Color Wing = Color.Hex(0xFFD23F);

    public object? Build(string path)
    {
        var root = Root<Props.WorkDrum>("WorkDrum", Blue, out var body);
        Part(body, "Sole", MeshShape.Box, new Vector3(0.1f, -0.45f, 0f), new Vector3(1.1f, 0.15f, 0.45f), Color.White);
        // The 90° roll lays the capsule along X, so it ends at x = 0.65, level with the front of
        // the sole.
        Part(body, "Foot", MeshShape.Capsule, new Vector3(0.15f, -0.25f, 0f), new Vector3(0.4f, 1.0f, 0.42f), Blue, new Vector3(0f, 0f, 90f));
        Part(body, "Leg", MeshShape.Cylinder, new Vector3(-0.2f, 0.15f, 0f), new Vector3(0.45f, 0.8f, 0.42f), Blue);
        Part(body, "Cuff", MeshShape.Cylinder, new Vector3(-0.2f, 0.58f, 0f), new Vector3(0.5f, 0.12f, 0.47f), Color.White);
        // The three feathers differ by 15° in tilt and get shorter downwards. Their centres are
        // chosen so that each inner end lies near x = -0.37, just inside the leg, whose back is at
        // -0.425.
        Part(body, "Wing1", MeshShape.Box, new Vector3(-0.6f, 0.35f, 0f), new Vector3(0.5f, 0.12f, 0.06f), Wing, new Vector3(0f, 0f, 20f));
        Part(body, "Wing2", MeshShape.Box, new Vector3(-0.6f, 0.15f, 0f), new Vector3(0.45f, 0.12f, 0.06f), Wing, new Vector3(0f, 0f, 5f));
        Part(body, "Wing3", MeshShape.Box, new Vector3(-0.55f, -0.05f, 0f), new Vector3(0.35f, 0.12f, 0.06f), Wing, new Vector3(0f, 0f, -10f));
        return root;
    }
}
