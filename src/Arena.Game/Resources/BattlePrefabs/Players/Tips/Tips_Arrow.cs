using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Players.Tips;

/// <summary>The flat arrow on the ground in front of the hero, at the edge of its reach.</summary>
[Asset("BattlePrefabs/Players/Tips/Tips_Arrow")]
public sealed class Tips_Arrow : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new GameObject("Tips_Arrow");
        // A cone laid down to point forward, flattened into a ground arrow.
        ToyKit.GroundMark("Arrow", root.transform, MeshShape.Cone, new Vector3(0f, 0.04f, 0f), new Vector3(0.45f, 0.4f, 0.02f), new Color(0f, 1f, 0f, 0.6f), new Vector3(90f, 0f, 0f));
        return root;
    }
}
