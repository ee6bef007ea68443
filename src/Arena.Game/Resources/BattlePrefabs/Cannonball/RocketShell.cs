/*
 * Builds the rocket on the ShellKit frame, modelled along +Z with the exhaust behind it.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The rocket: a white body with a red nose and fins, flying nose first, with a hot exhaust trail.</summary>
[Asset("BattlePrefabs/Cannonball/RocketShell")]
public sealed class RocketShell : IAssetBuilder
{
    public static readonly Color Nose = Color.Hex(0xE63946);

    public object? Build(string path)
    {
        var root = ShellKit.Root<Props.RocketShell>("RocketShell", 0.45f);
        var t = root.transform;
        ToyKit.Shape("Body", t, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.28f, 0.8f, 0.28f), Color.White, new Vector3(90f, 0f, 0f));
        // Pitched forwards like the body. The body ends at z = 0.4 and the nose starts at 0.35, so
        // the two overlap slightly.
        var nose = ToyKit.Shape("Nose", t, MeshShape.Cone, new Vector3(0f, 0f, 0.5f), new Vector3(0.28f, 0.3f, 0.28f), Nose, new Vector3(90f, 0f, 0f));
        nose.sharedMaterial!.emission = Nose * 0.3f;
        ToyKit.Shape("Fins", t, MeshShape.Box, new Vector3(0f, 0f, -0.35f), new Vector3(0.6f, 0.06f, 0.2f), Nose);
        // Pitched the opposite way, so the flame tapers backwards. It runs from z = -0.4, exactly
        // the body's tail, to -0.7.
        var flame = ToyKit.GroundMark("Flame", t, MeshShape.Cone, new Vector3(0f, 0f, -0.55f), new Vector3(0.22f, 0.3f, 0.22f), Color.Hex(0xFFD166), new Vector3(-90f, 0f, 0f));
        flame.sharedMaterial!.emission = Color.Hex(0xFFB347);
        var trailGo = ToyKit.Pivot("Trail", t, new Vector3(0f, 0f, -0.5f));
        var trail = trailGo.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.startWidth = 0.3f;
        trail.endWidth = 0f;
        trail.startColor = Color.Hex(0xFFB347).WithAlpha(0.9f);
        // The trail cools from orange to a fully transparent grey as it narrows to nothing, which
        // avoids a hard cut at its end.
        trail.endColor = Color.Hex(0x8D99AE).WithAlpha(0f);
        trail.additive = true;
        return root;
    }
}
