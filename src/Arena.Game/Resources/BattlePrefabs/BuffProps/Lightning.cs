/*
 * Assembles the lightning-bolt pickup: PickupKit.Root supplies the frame and three tilted shapes
 * on its body pivot form the zigzag.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.BuffProps.PickupKit;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>The fence pickup: a glowing yellow lightning bolt.</summary>
[Asset("BattlePrefabs/BuffProps/Lightning")]
public sealed class Lightning : IAssetBuilder
{
    public static readonly Color Bolt = Color.Hex(0xFFE14D);
    public static readonly Color Sky = Color.Hex(0x7B61FF);

    public object? Build(string path)
    {
        var root = Root<Props.Lightning>("Lightning", Sky, out var body);
        var top = Part(body, "Top", MeshShape.Box, new Vector3(0.12f, 0.42f, 0f), new Vector3(0.28f, 0.75f, 0.18f), Bolt, new Vector3(0f, 0f, -25f));
        var mid = Part(body, "Middle", MeshShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.2f, 0.18f), Bolt, new Vector3(0f, 0f, -10f));
        // 155° is a half turn less the 25° lean of the top piece, so the cone points downwards
        // while keeping the same slant.
        var low = Part(body, "Bottom", MeshShape.Cone, new Vector3(-0.12f, -0.4f, 0f), new Vector3(0.4f, 0.8f, 0.18f), Bolt, new Vector3(0f, 0f, 155f));
        // Replaces the quarter-strength glow that Part has just set, so this must stay after the
        // three Part calls.
        foreach (var mr in new[] { top, mid, low }) mr.sharedMaterial!.emission = Bolt * 0.6f;
        return root;
    }
}
