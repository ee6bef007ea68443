using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>
/// A soft dark disc on the ground. Its mesh is large because owners scale it down: scale 0.1 gives an
/// enemy a shadow 1.2 across, 0.05 a coin one 0.6 across.
/// </summary>
[Asset("BattlePrefabs/Other/SimpleShadow")]
public sealed class SimpleShadow : IAssetBuilder
{
    public const float MeshSize = 12f;

    public object? Build(string path)
    {
        var root = new GameObject("SimpleShadow");
        ToyKit.GroundMark("Blob", root.transform, MeshShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(MeshSize, 0.01f, MeshSize), new Color(0.05f, 0.05f, 0.1f, 0.35f));
        root.AddComponent<Core.SimpleShadow>();
        return root;
    }
}
