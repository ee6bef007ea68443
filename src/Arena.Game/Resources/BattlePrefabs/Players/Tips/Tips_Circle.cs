using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Players.Tips;

/// <summary>The attack-range ring on the ground: radius 1 at scale 1, tinted through its first child.</summary>
[Asset("BattlePrefabs/Players/Tips/Tips_Circle")]
public sealed class Tips_Circle : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new GameObject("Tips_Circle");
        ToyKit.GroundMark("Ring", root.transform, MeshShape.Torus, new Vector3(0f, 0.03f, 0f), new Vector3(2f, 0.02f, 2f), new Color(0f, 1f, 0f, 0.55f));
        ToyKit.GroundMark("Tick", root.transform, MeshShape.Box, new Vector3(0f, 0.03f, 0.93f), new Vector3(0.08f, 0.02f, 0.2f), new Color(1f, 1f, 1f, 0.6f));
        return root;
    }
}
