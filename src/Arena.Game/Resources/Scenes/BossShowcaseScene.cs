using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// Developer scenes of the bosses, their scripts held still: <c>--scene BossShowcase</c> stands one of
/// each of the fifteen kinds in rows of three, <c>--scene BossShowcase2</c> all nineteen boss ids
/// (the variants side by side) in rows of three. Each is labelled with its id.
/// </summary>
public static class BossShowcaseScene
{
    public const string Name = "BossShowcase";
    public const string IdsName = "BossShowcase2";

    /// <summary>One id per boss kind: the variants of a kind (colours, types) share one model plan.</summary>
    public static readonly EnemyType[] Kinds =
    {
        EnemyType.ZombieBoss, EnemyType.SlimeBoss, EnemyType.SpiderBoss, EnemyType.SkeletonBoss, EnemyType.StrongManBoss,
        EnemyType.EyeBoss, EnemyType.BigMouthBoss, EnemyType.GhostBoss, EnemyType.MummyBoss, EnemyType.PiBullBoss,
        EnemyType.DoubleCrossBoss, EnemyType.LittleDevilBoss, EnemyType.DoubleHeadBoss_Green, EnemyType.LavaBossA, EnemyType.ANuBiSiBossA,
    };

    public static void Build() => Line(Kinds, 3, 7.5f);

    public static void BuildIds()
    {
        var ids = new List<EnemyType>();
        for (int id = (int)EnemyType.ZombieBoss; id <= (int)EnemyType.ANuBiSiBossB; id++) ids.Add((EnemyType)id);
        Line(ids, 3, 7.5f);
    }

    private static void Line(IReadOnlyList<EnemyType> types, int columns, float spacing)
    {
        int rows = (types.Count + columns - 1) / columns;
        float depth = rows * spacing;
        float width = columns * spacing;
        DevStage.Build(new Vector3(0f, depth * 1.0f, -depth * 1.05f), 44f, 50f, new Vector3(width + 20f, 1f, depth + 30f));
        for (int i = 0; i < types.Count; i++)
        {
            var pos = new Vector3((i % columns - (columns - 1) * 0.5f) * spacing, 0f, depth * 0.5f - (i / columns + 0.5f) * spacing);
            Place(types[i], pos);
        }
    }

    private static void Place(EnemyType type, Vector3 at)
    {
        var template = Assets.Load<GameObject>(EnemyMgr.EnemyFolder + EnemyMgr.NameOf(type));
        if (template == null) return;
        var go = EngineObject.Instantiate(template);
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(0f, 200f, 0f);
        // The bosses' own logic needs a running battle; here they only stand and breathe.
        foreach (var b in go.GetComponentsInChildren<BaseEnemy>(true)) b.enabled = false;
        foreach (var a in go.GetComponentsInChildren<PathAgent>(true)) a.enabled = false;

        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.transform.position = at + new Vector3(0f, 0.3f, -2.2f);
        label.text = (int)type + " " + type;
        label.characterSize = 0.45f;
    }
}
