/*
 * Builds the showcase scene in code and registers that builder under a fixed name with the scene
 * manager. Build sets the global shadow and ambient settings first, then creates the camera,
 * lights and shapes, and hands over to ShowcaseUi for the canvas and effects. The shapes have to
 * exist by then, because the UI looks two of them up by object name. Last, the label component
 * receives the preview texture and lamp position, which the text and spark layers read through
 * ShowcaseLabel.Current.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Desktop.Showcase;

/// <summary>
/// A small lit scene to check the window by eye while the game has no scenes of its own:
/// a floor, one of each built-in shape with shadows, a sun and a warm point light.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register()
    {
        // The existence check makes a repeated call harmless: the name is registered once and the
        // first builder stays.
        if (!SceneManager.Exists(Name)) SceneManager.Register(Name, Build);
    }

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.52f);
        RenderSettings.shadowMode = ShadowMode.Planar;
        RenderSettings.shadowColor = new Color(0.05f, 0.05f, 0.15f, 0.38f);
        // Shadows are flattened just above the floor at y = 0, which keeps the two surfaces from
        // sharing a depth.
        RenderSettings.shadowPlaneY = 0.01f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = Color.Hex(0x9fd3f0);
        camGo.transform.position = new Vector3(0f, 10f, -7.8f);
        // Pitched 52 degrees down from height 10, the view line meets the floor 10 / tan 52° ≈ 7.8
        // ahead, which is close to the origin.
        camGo.transform.rotation = Quat.Euler(52f, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quat.Euler(50f, 35f, 0f);

        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.55f, 0.2f);
        lamp.intensity = 1.4f;
        lamp.range = 5f;
        lamp.transform.position = new Vector3(0f, 1.3f, -1.3f);

        var floor = Shape("Floor", MeshShape.Plane, new Vector3(0, 0, 0), new Vector3(14f, 1f, 24f), Color.Hex(0x8fcf7a));
        floor.castShadows = false;
        // A thin stripe across the floor so the lit area reads in depth.
        Shape("Stripe", MeshShape.Box, new Vector3(0, 0.02f, 4.2f), new Vector3(14f, 0.04f, 0.6f), Color.Hex(0xf2e6c8)).castShadows = false;

        Spin(Shape("Box", MeshShape.Box, new Vector3(-1.8f, 0.6f, 2.6f), new Vector3(1.2f, 1.2f, 1.2f), Color.Hex(0xff8a3d)), 40f);
        Shape("Sphere", MeshShape.Sphere, new Vector3(1.8f, 0.7f, 2.6f), new Vector3(1.4f, 1.4f, 1.4f), Color.Hex(0xff6fa8));
        Spin(Shape("Cylinder", MeshShape.Cylinder, new Vector3(-1.8f, 0.8f, 0f), new Vector3(1.0f, 1.6f, 1.0f), Color.Hex(0x4aa3ff)), 25f);
        var cone = Shape("Cone", MeshShape.Cone, new Vector3(1.8f, 0.75f, 0f), new Vector3(1.2f, 1.5f, 1.2f), Color.Hex(0xffd23f));
        cone.sharedMaterial!.outline = true;
        Spin(cone, 30f);
        // The capsule is the stand-in hero: it walks with the movement stick.
        Shape("Capsule", MeshShape.Capsule, new Vector3(-1.8f, 1.0f, -2.6f), new Vector3(0.9f, 2.0f, 0.9f), Color.Hex(0xa77bff))
            .gameObject.AddComponent<ShowcaseHero>();
        var torus = Shape("Torus", MeshShape.Torus, new Vector3(1.8f, 0.9f, -2.6f), new Vector3(1.6f, 1.6f, 1.6f), Color.Hex(0x2ec4b6));
        torus.transform.rotation = Quat.Euler(25f, 0f, 0f);
        Spin(torus, 45f);
        var wedge = Shape("Wedge", MeshShape.Custom, new Vector3(0f, 0f, 1.2f), new Vector3(0.9f, 0.9f, 0.9f), Color.Hex(0xe84a5f));
        // MeshShape.Custom names no built-in geometry, so the mesh has to be supplied here.
        wedge.mesh = Wedge();
        Spin(wedge, -35f);
        // Sits at the lamp's own position, so moving the lamp moves its visible bulb and, through
        // lampPosition below, the sparks too.
        var glow = Shape("Glow", MeshShape.Sphere, lamp.transform.position, new Vector3(0.3f, 0.3f, 0.3f), Color.Hex(0xffb060));
        glow.sharedMaterial!.emission = new Color(1f, 0.55f, 0.2f);
        glow.sharedMaterial.unlit = true;
        glow.castShadows = false;
        var ghost = Shape("Ghost", MeshShape.Box, new Vector3(0f, 1.0f, 5.4f), new Vector3(2.4f, 1.0f, 0.3f), new Color(1f, 1f, 1f, 0.45f));
        ghost.castShadows = false;

        // A second camera drawing into a texture, the way the menu shows the hero.
        var previewGo = new GameObject("Preview Camera");
        var preview = previewGo.AddComponent<Camera>();
        preview.targetTexture = new RenderTexture(200, 200);
        preview.fieldOfView = 40f;
        preview.depth = -1f;
        preview.backgroundColor = Color.Hex(0x334466);
        previewGo.transform.position = new Vector3(1.8f, 2.2f, -1.2f);
        // Aims at the sphere's centre; over the cone at z = 0 the view line is still about 1.73
        // high.
        previewGo.transform.LookAt(new Vector3(1.8f, 0.7f, 2.6f));

        var label = new GameObject("Showcase Text").AddComponent<ShowcaseLabel>();
        ShowcaseUi.Build();
        label.preview = preview.targetTexture;
        label.lampPosition = lamp.transform.position;
    }

    private static MeshRenderer Shape(string name, MeshShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        // A new material per shape, so outline or emission set on one through sharedMaterial
        // leaves the others alone.
        r.sharedMaterial = new Material(color, name);
        return r;
    }

    /// <summary>A ramp-shaped prism: a mesh built in code, like the game's blades and fins.</summary>
    private static Mesh Wedge()
    {
        var m = new Mesh { name = "Wedge" };
        m.vertices = new[]
        {
            new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, 0.5f),
            new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 1f, 0.5f), new Vector3(0.5f, 1f, 0.5f),
        };
        // Eight triangles over six shared vertices: two each for base, back and slope, one for
        // each side. All are wound so that (b - a) × (c - a) points into the solid; a new face
        // must keep that order.
        m.triangles = new[] { 0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5, 0, 1, 4, 1, 5, 4, 0, 4, 2, 1, 3, 5 };
        return m;
    }

    private static void Spin(MeshRenderer r, float degreesPerSecond)
    {
        if (degreesPerSecond == 0f) return;
        r.gameObject.AddComponent<ShowcaseSpinner>().degreesPerSecond = degreesPerSecond;
    }
}
