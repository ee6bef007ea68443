/*
 * Builds the ball's shell from primitives under one tagged root, with a trigger of the same unit
 * size, so scaling the root scales glass, bands and trigger together.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The ball form's shell: a see-through bubble with two bright bands, unit sized (the buff scales it).</summary>
[Asset("BattlePrefabs/BarrierProps/BallShape")]
public sealed class BallShape : IAssetBuilder
{
    public static readonly Color Glass = Color.Hex(0x7FDBFF);
    public static readonly Color BandA = Color.Hex(0xFF6B6B);
    public static readonly Color BandB = Color.Hex(0xFFE66D);

    public object? Build(string path)
    {
        var root = new GameObject("BallShape") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        // The 0.35 alpha goes with the transparent flag set next; the shell also casts no shadow,
        // so the bubble does not darken the ground like a solid ball.
        var glass = ToyKit.Shape("Glass", t, MeshShape.Sphere, Vector3.Zero, Vector3.One, Glass.WithAlpha(0.35f));
        glass.sharedMaterial!.transparent = true;
        glass.castShadows = false;
        // At 1.02 across, the bands stand just outside the glass of size 1; quarter turns about X
        // and Z set them upright, crossing at right angles.
        ToyKit.Shape("BandA", t, MeshShape.Torus, Vector3.Zero, new Vector3(1.02f, 0.08f, 1.02f), BandA, new Vector3(90f, 0f, 0f));
        ToyKit.Shape("BandB", t, MeshShape.Torus, Vector3.Zero, new Vector3(1.02f, 0.08f, 1.02f), BandB, new Vector3(0f, 0f, 90f));
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        // Half of the glass's diameter of 1, so the trigger ends at the visible surface.
        trigger.radius = 0.5f;
        root.AddComponent<Props.BallShape>();
        return root;
    }
}
