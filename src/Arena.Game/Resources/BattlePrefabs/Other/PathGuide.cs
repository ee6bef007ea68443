/*
 * Builds the floor arrow from a cone head and a box shaft, makes both glow in the same colour, and
 * puts the battle component on the root.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>The guide arrow: a bright chevron lying on the floor, pointing along its forward axis (+Z).</summary>
[Asset("BattlePrefabs/Other/PathGuide")]
public sealed class PathGuide : IAssetBuilder
{
    public static readonly Color ArrowColor = Color.Hex(0xFF5A36);

    public object? Build(string path)
    {
        var root = new GameObject("PathGuide");
        var t = root.transform;
        // Turned 90 degrees about X, the cone's Y axis lies along +Z, so the scale reads 1.5 wide,
        // 1 long and 0.25 thick.
        var head = ToyKit.GroundMark("Head", t, MeshShape.Cone, new Vector3(0f, 0.12f, 1f), new Vector3(1.5f, 1f, 0.25f), ArrowColor, new Vector3(90f, 0f, 0f));
        head.sharedMaterial!.emission = ArrowColor;
        var shaft = ToyKit.GroundMark("Shaft", t, MeshShape.Box, new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.1f, 1.5f), ArrowColor);
        shaft.sharedMaterial!.emission = ArrowColor;
        root.AddComponent<Battle.PathGuide>();
        return root;
    }
}
