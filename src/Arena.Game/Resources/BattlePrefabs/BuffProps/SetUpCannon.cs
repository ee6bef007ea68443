/*
 * Builds the turret site's template from scratch rather than through PickupKit, since it needs a
 * pad and a progress display instead of a spinning body. Floor marks and the ghost come first,
 * then the tilted bar and the percentage label, and last the trigger and the behaviour component.
 * The bar and label objects take their names from constants on that component, so a rename there
 * carries over here.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.BattlePrefabs.BarrierProps;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>
/// A turret build site: a hazard-striped pad with a glowing ring, a ghost of a turret standing on
/// it, and above it the bar "ProgressBar" (frame and the filling "Sprite") and the percentage "Text".
/// </summary>
[Asset("BattlePrefabs/BuffProps/SetUpCannon")]
public sealed class SetUpCannon : IAssetBuilder
{
    public const float PadRadius = 1.5f;
    public const float BarWidth = 1.62f;
    public const float BarHeight = 0.22f;
    public const float BarLift = 2.6f;
    public static readonly Color Pad = Color.Hex(0xFFC93C);
    public static readonly Color Fill = Color.Hex(0x57CC99);

    /// <summary>
    /// Made on first use and then shared by the frame and the filling of every site built, which
    /// differ just in colour and size.
    /// </summary>
    private static Sprite? bar;
    private static Sprite BarSprite => bar ??= SpriteRecipes.Bar("site_bar", Color.White, 128, 24);

    public object? Build(string path)
    {
        var root = new GameObject("SetUpCannon") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        ToyKit.GroundMark("Pad", t, MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(PadRadius * 2f, 0.02f, PadRadius * 2f), TurretKit.Dark.WithAlpha(0.55f));
        var ring = ToyKit.GroundMark("Ring", t, MeshShape.Torus, new Vector3(0f, 0.05f, 0f), new Vector3(PadRadius * 2.1f, 0.1f, PadRadius * 2.1f), Pad);
        ring.sharedMaterial!.emission = Pad;
        // Each stripe runs through the centre, so four of them at 45° steps give eight spokes.
        // Their length of 2.55 stays inside the pad's 3.0 diameter.
        for (int i = 0; i < 4; i++)
            ToyKit.GroundMark("Stripe" + i, t, MeshShape.Box, new Vector3(0f, 0.04f, 0f), new Vector3(0.18f, 0.01f, PadRadius * 1.7f), Pad.WithAlpha(0.8f), new Vector3(0f, 45f * i, 0f));
        // A see-through turret: what will stand here.
        ToyKit.GroundMark("Ghost", t, MeshShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.7f, 1.3f), Color.White.WithAlpha(0.25f));
        // Pitched by 90° so the cylinder's height becomes its length along Z: the barrel runs from
        // z = 0 to z = 1.
        ToyKit.GroundMark("GhostBarrel", t, MeshShape.Cylinder, new Vector3(0f, 0.9f, 0.5f), new Vector3(0.35f, 1f, 0.35f), Color.White.WithAlpha(0.25f), new Vector3(90f, 0f, 0f));

        var barGo = ToyKit.Pivot(Props.SetUpCannon.BarName, t, new Vector3(0f, BarLift, 0f));
        barGo.transform.localRotation = Quat.Euler(53f, 0f, 0f); // faces the battle camera
        var frame = barGo.AddComponent<SpriteRenderer>();
        frame.sprite = BarSprite;
        frame.color = TurretKit.Dark.WithAlpha(0.85f);
        // The extra size leaves a dark border around the filling, 0.06 at each end and 0.05 above
        // and below.
        frame.size = new Vector2(BarWidth + 0.12f, BarHeight + 0.1f);
        // The small offset is along the tilted bar's own Z axis and keeps the filling from lying
        // in the same plane as the frame.
        var fillGo = ToyKit.Pivot("Sprite", barGo.transform, new Vector3(0f, 0f, -0.01f));
        var fill = fillGo.AddComponent<SpriteRenderer>();
        fill.sprite = BarSprite;
        fill.color = Fill;
        fill.size = new Vector2(BarWidth, BarHeight);

        var textGo = ToyKit.Pivot(Props.SetUpCannon.TextName, t, new Vector3(0f, BarLift + 0.45f, 0f));
        var text = textGo.AddComponent<TextLabel>();
        text.characterSize = 0.4f;
        text.color = Color.White;
        text.outlineColor = TurretKit.Dark.WithAlpha(0.9f);
        text.text = "0%";

        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        // Uses the pad's radius, so resizing the pad also resizes the area that detects the hero.
        trigger.radius = PadRadius;
        trigger.center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Props.SetUpCannon>();
        return root;
    }
}
