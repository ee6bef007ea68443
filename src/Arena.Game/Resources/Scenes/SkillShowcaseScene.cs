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
        DevStage.Build(new Vector3(0f, 24f, -12f), 62f, 50f, new Vector3(30f, 1f, 30f));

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
