/*
 * Assembles the coin from two visual shapes, a trigger box on the root, a trail child that starts
 * switched off and the battle component, and returns the root.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>A standing gold coin with a rim, a trigger box and a short golden trail.</summary>
[Asset("BattlePrefabs/Other/Coin")]
public sealed class Coin : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new GameObject("Coin");
        // The 90 degree turn about X stands the flat disc on its edge, so its thin axis runs along
        // Z, like the thin side of the trigger box.
        var face = ToyKit.Shape("Face", root.transform, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.45f, 0.07f, 0.45f), ToyKit.Gold, new Vector3(90f, 0f, 0f));
        face.sharedMaterial!.emission = ToyKit.Gold * 0.35f;
        face.castShadows = false;
        // Keep this depth of 0.09 above the face's 0.07, or the mark sinks into the coin.
        var mark = ToyKit.Shape("Mark", root.transform, MeshShape.Box, Vector3.Zero, new Vector3(0.1f, 0.22f, 0.09f), Color.Hex(0xE09F1F));
        mark.castShadows = false;

        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.45f, 0.45f, 0.1f);
        box.isTrigger = true;

        var trailObj = ToyKit.Pivot("Trail", root.transform, Vector3.Zero);
        var trail = trailObj.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.25f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 0.85f, 0.3f, 0.9f);
        trail.endColor = new Color(1f, 0.85f, 0.3f, 0f);
        // No trail is drawn until other code enables it.
        trail.enabled = false;

        root.AddComponent<Battle.Coin>();
        return root;
    }
}
