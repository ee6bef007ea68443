using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// A developer scene (open it with <c>--scene EnemyShowcase</c>): one of every normal enemy kind
/// and the chest lined up on a lit floor, each labelled with its id, their scripts held still.
/// </summary>
public static class EnemyShowcaseScene
{
    public const string Name = "EnemyShowcase";

    public static void Build()
    {
        DevStage.Build(new Vector3(0f, 22f, -10.5f), 60f, 50f, new Vector3(30f, 1f, 30f));

        int i = 0;
        for (int id = (int)EnemyType.Zombie; id <= (int)EnemyType.LittleDevil; id++, i++)
            Place((EnemyType)id, i);
        Place(EnemyType.Chest, i);
    }

    private static void Place(EnemyType type, int i)
    {
        var template = Assets.Load<GameObject>(EnemyMgr.EnemyFolder + EnemyMgr.NameOf(type));
        if (template == null) return;
        var go = EngineObject.Instantiate(template);
        // Five rows of four, the first kinds farthest from the camera.
        go.transform.position = new Vector3(-4.5f + (i % 4) * 3f, 0f, 7f - (i / 4) * 3.4f);
        go.transform.rotation = Quat.Euler(0f, 200f, 0f);
        // The enemies' own logic needs a running battle; here they only stand and breathe.
        foreach (var b in go.GetComponentsInChildren<BaseEnemy>(true)) b.enabled = false;
        foreach (var a in go.GetComponentsInChildren<PathAgent>(true)) a.enabled = false;

        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.transform.position = go.transform.position + new Vector3(0f, 2.6f, 0f);
        label.text = (int)type + " " + type;
        label.characterSize = 0.22f;
    }
}
