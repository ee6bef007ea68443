/*
 * Builds the bolt on the ShellKit frame, modelled along +Z so that the root itself needs no
 * rotation.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The crossbow bolt: a long wooden shaft with a steel head and white fletching, and a trail on "Trail".</summary>
[Asset("BattlePrefabs/Cannonball/BigArrow")]
public sealed class BigArrow : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = ShellKit.Root<Props.BigArrow>("BigArrow", 0.5f);
        var t = root.transform;
        ToyKit.Shape("Shaft", t, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.1f, 1.2f, 0.1f), Color.Hex(0xB5651D), new Vector3(90f, 0f, 0f));
        // The 90° pitch turns the cone's tip from up to forwards. It covers z from 0.55 to 0.85
        // and so overlaps the shaft, which ends at 0.6.
        var head = ToyKit.Shape("Head", t, MeshShape.Cone, new Vector3(0f, 0f, 0.7f), new Vector3(0.22f, 0.3f, 0.22f), Color.Hex(0xD9D9D9), new Vector3(90f, 0f, 0f));
        head.sharedMaterial!.emission = Color.White * 0.3f;
        ToyKit.Shape("Fletch", t, MeshShape.Box, new Vector3(0f, 0f, -0.5f), new Vector3(0.35f, 0.03f, 0.25f), Color.White);
        var trailGo = ToyKit.Pivot(Props.BigArrow.TrailName, t, new Vector3(0f, 0f, -0.5f));
        var trail = trailGo.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.startWidth = 0.18f;
        trail.endWidth = 0f;
        trail.startColor = Color.White.WithAlpha(0.8f);
        trail.endColor = Color.White.WithAlpha(0f);
        trail.additive = true;
        // The template starts with its trail off, so nothing is drawn until emitting is switched
        // on for the bolt in flight.
        trail.emitting = false;
        return root;
    }
}
