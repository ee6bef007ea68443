/*
 * Builds the beam's template directly, without ShellKit: a small box trigger on the root, and a
 * beam pivot that carries both the impact ball and the line.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The laser beam: a bright cyan two-point line with a white core feel and a glowing impact ball at its end.</summary>
[Asset("BattlePrefabs/Cannonball/LaserFlare")]
public sealed class LaserFlare : IAssetBuilder
{
    public static readonly Color Beam = Color.Hex(0x48CAE4);

    public object? Build(string path)
    {
        var root = new GameObject("LaserFlare");
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.2f, 0.2f, 0.2f);
        var beam = ToyKit.Pivot(Props.LaserFlare.BeamName, root.transform, Vector3.Zero);
        var hit = ToyKit.GroundMark("Hit", beam.transform, MeshShape.Sphere, Vector3.Zero, new Vector3(0.7f), Color.White.WithAlpha(0.9f));
        hit.sharedMaterial!.emission = Beam;
        var lineGo = ToyKit.Pivot("jiguang_001", beam.transform, Vector3.Zero);
        var line = lineGo.AddComponent<LineRenderer>();
        // The line's points are world positions, so moving the root does not move the drawn beam.
        // Two points are reserved here but not placed; whoever fires the beam has to set both ends
        // and put the impact ball at the far one.
        line.useWorldSpace = true;
        line.positionCount = 2;
        line.startWidth = 0.35f;
        line.endWidth = 0.2f;
        line.startColor = Color.White;
        line.endColor = Beam;
        line.additive = true;
        root.AddComponent<Props.LaserFlare>();
        return root;
    }
}
