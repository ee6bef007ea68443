/*
 * Builds the mine's disc, glowing cap and floor ring under one tagged root, then adds a sphere
 * trigger and the prop component; the glow set here is constant.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>A land mine: a flat dark disc half in the ground with a blinking red cap and a warning ring.</summary>
[Asset("BattlePrefabs/BarrierProps/LandMine")]
public sealed class LandMine : IAssetBuilder
{
    /// <summary>
    /// Radius of the trigger only: the ring's width of 1.6 is a separate number, so resizing the
    /// mine means changing both.
    /// </summary>
    public const float Radius = 0.9f;
    public static readonly Color Shell = Color.Hex(0x4A4E69);
    public static readonly Color Cap = Color.Hex(0xF0433A);
    public static readonly Color Warn = Color.Hex(0xFFC93C);

    public object? Build(string path)
    {
        var root = new GameObject("LandMine") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        ToyKit.Shape("Shell", t, MeshShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(1.1f, 0.16f, 1.1f), Shell);
        // The cap spans y = 0.09 to 0.31, so its lower part is sunk in the shell, which ends at
        // 0.16.
        var cap = ToyKit.Shape("Cap", t, MeshShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.22f, 0.35f), Cap);
        cap.sharedMaterial!.emission = Cap * 0.8f;
        var ring = ToyKit.GroundMark("Ring", t, MeshShape.Torus, new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 0.06f, 1.6f), Warn.WithAlpha(0.8f));
        ring.sharedMaterial!.emission = Warn;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = Radius;
        // Raised by 0.5, the sphere reaches 1.4 high but is narrower at the floor: the square root
        // of 0.81 - 0.25, about 0.75.
        trigger.center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Props.LandMine>();
        return root;
    }
}
