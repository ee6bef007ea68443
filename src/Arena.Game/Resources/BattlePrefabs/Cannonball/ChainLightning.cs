using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The lightning strike: a jagged pale-blue line on "Lighting" with a flash ball "DJ_dianta_002" where it lands.</summary>
[Asset("BattlePrefabs/Cannonball/ChainLightning")]
public sealed class ChainLightning : IAssetBuilder
{
    public static readonly Color Bolt = Color.Hex(0x9BF6FF);
    /// <summary>The bolt lands at the enemy's chest rather than its feet.</summary>
    public const float EndLift = 0.9f;

    public object? Build(string path)
    {
        var root = new GameObject("ChainLightning");
        var bolt = ToyKit.Pivot(Props.ChainLightning.BoltName, root.transform, Vector3.Zero);
        var line = bolt.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
        // The bolt's widths are set to 2.5 and 2 by the component; this brings them to a bolt's thickness.
        line.widthMultiplier = 0.1f;
        line.startColor = Color.White;
        line.endColor = Bolt;
        line.additive = true;
        var hit = ToyKit.GroundMark(Props.LineLightning.HitName, bolt.transform, MeshShape.Sphere, Vector3.Zero, new Vector3(0.8f), Bolt.WithAlpha(0.85f));
        hit.sharedMaterial!.emission = Bolt;
        var ll = bolt.AddComponent<Props.LineLightning>();
        ll.yOffset = EndLift;
        root.AddComponent<Props.ChainLightning>();
        return root;
    }
}
