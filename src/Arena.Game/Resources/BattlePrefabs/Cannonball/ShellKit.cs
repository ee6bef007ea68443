/*
 * Supplies the common base of the turret projectiles: Root makes the tagged trigger object with
 * its behaviour component, and Ball builds on it to add a banded sphere and a trail.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Props;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The turret projectiles' frame: an unrotated root with a "Prop" trigger and the projectile component.</summary>
public static class ShellKit
{
    public static GameObject Root<T>(string name, float triggerRadius) where T : PropBase, new()
    {
        var root = new GameObject(name) { tag = PropBase.PropTag };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = triggerRadius;
        root.AddComponent<T>();
        return root;
    }

    /// <summary>A ball whose first child "Ball" tumbles in flight; its trail on the root (mortar) or on a child.</summary>
    public static GameObject Ball<T>(string name, Color body, Color band, float size, bool trailOnRoot) where T : PropBase, new()
    {
        // The trigger reaches beyond the visible ball: a size of 0.45 gives a trigger radius of
        // 0.405 against a ball radius of 0.225.
        var root = Root<T>(name, size * 0.9f);
        // Created before the trail's pivot so that it stays the root's first child.
        var ball = ToyKit.Shape("Ball", root.transform, MeshShape.Sphere, Vector3.Zero, new Vector3(size), body);
        ball.sharedMaterial!.emission = (band * 0.15f).WithAlpha(1f);
        // Parented to the ball, not the root, so the band turns with it and makes the tumbling
        // visible.
        var ring = ToyKit.Shape("Band", ball.transform, MeshShape.Torus, Vector3.Zero, new Vector3(size * 1.1f, size * 0.4f, size * 1.1f), band, new Vector3(90f, 0f, 0f));
        ring.sharedMaterial!.emission = band * 0.6f;
        var trailGo = trailOnRoot ? root : ToyKit.Pivot("Trail", root.transform, Vector3.Zero);
        var trail = trailGo.AddComponent<TrailRenderer>();
        trail.time = trailOnRoot ? 0.45f : 0.25f;
        trail.startWidth = size * 0.8f;
        trail.endWidth = 0f;
        trail.startColor = band.WithAlpha(0.85f);
        trail.endColor = Color.Hex(0x8D99AE).WithAlpha(0f);
        trail.additive = true;
        // A trail on the root starts switched off and must be turned on by other code, while one
        // on a child keeps its default.
        if (trailOnRoot) trail.emitting = false;
        return root;
    }
}
