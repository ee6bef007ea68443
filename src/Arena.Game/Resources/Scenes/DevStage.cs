/*
 * Sets up a plain stage for scenes that line up models: shared render settings, a tagged main
 * camera, a directional sun and a flat floor. Callers choose the camera's place, pitch and field
 * of view and the floor's size, then put their own models on it.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.Scenes;

/// <summary>The lit floor, sun and camera that the developer line-up scenes share.</summary>
internal static class DevStage
{
    public static void Build(Vector3 cameraPosition, float cameraPitch, float fieldOfView, Vector3 floorSize)
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.58f);
        RenderSettings.shadowMode = ShadowMode.Planar;
        RenderSettings.shadowColor = new Color(0.05f, 0.05f, 0.15f, 0.35f);
        // Slightly above the floor, which lies at height 0, so the flattened shadows do not
        // flicker against it or sink into it.
        RenderSettings.shadowPlaneY = 0.01f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.backgroundColor = Color.Hex(0x9FD3F0);
        camGo.transform.position = cameraPosition;
        camGo.transform.rotation = Quat.Euler(cameraPitch, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.9f;
        sun.transform.rotation = Quat.Euler(50f, 25f, 0f);

        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.shape = MeshShape.Plane;
        floor.size = floorSize;
        floor.castShadows = false;
        floor.sharedMaterial = new Material(Color.Hex(0x8FCF7A), "Floor");
    }
}
