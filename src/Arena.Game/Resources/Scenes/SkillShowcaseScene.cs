using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// A developer scene (open it with <c>--scene SkillShowcase</c>): one of every enemy skill object
/// in rows on a lit floor, each labelled with its id, their scripts held still.
/// </summary>
public static class SkillShowcaseScene
{
    public const string Name = "SkillShowcase";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.58f);
        RenderSettings.shadowMode = ShadowMode.Planar;
        RenderSettings.shadowColor = new Color(0.05f, 0.05f, 0.15f, 0.35f);
        RenderSettings.shadowPlaneY = 0.01f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = Color.Hex(0x9FD3F0);
        camGo.transform.position = new Vector3(0f, 24f, -12f);
        camGo.transform.rotation = Quat.Euler(62f, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.9f;
        sun.transform.rotation = Quat.Euler(50f, 25f, 0f);

        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.shape = MeshShape.Plane;
        floor.size = new Vector3(30f, 1f, 30f);
        floor.castShadows = false;
        floor.sharedMaterial = new Material(Color.Hex(0x8FCF7A), "Floor");

        for (int id = 0; id <= (int)EnemySkillType.SkeletonHead; id++) Place((EnemySkillType)id, id);
    }

    private static void Place(EnemySkillType type, int i)
    {
        var template = Assets.Load<GameObject>(EnemyMgr.SkillFolder + EnemyMgr.NameOf(type));
        if (template == null) return;
        var go = EngineObject.Instantiate(template);
        // Six rows of four (the last short) for a portrait screen, shots flying to the right.
        var at = new Vector3(-4.8f + (i % 4) * 3.2f, 1f, 8f - (i / 4) * 3.4f);
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(0f, 90f, 0f);
        foreach (var b in go.GetComponentsInChildren<BaseEnemySkill>(true)) b.enabled = false;
        foreach (var a in go.GetComponentsInChildren<PathAgent>(true)) a.enabled = false;

        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.transform.position = new Vector3(at.X, 2.8f, at.Z);
        label.text = i + " " + type;
        label.characterSize = 0.2f;
    }
}
