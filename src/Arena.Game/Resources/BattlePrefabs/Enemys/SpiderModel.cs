/*
 * Holds the shared recipe for the three ordinary spiders, which SpiderA, SpiderB and SpiderC call
 * with their own name, level, two colours and size. The callback passed to EnemyKit.Build shapes
 * the body, and the code after it sets level, fire point, overheads and sound on what comes back.
 * Level 3 alone gets the shot timing, venom sac and fire point.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The three spiders: a round abdomen, a small head with a cluster of eyes, fangs and eight jointed
/// legs; level sets size and colour, level 3 adds a glowing venom sac and a "firePoint".
/// </summary>
public static class SpiderModel
{
    public static readonly AttackTiming MeleeTiming = new(0.7f, 0.35f);
    /// <summary>
    /// SpiderBoss builds its basic clips with this timing too, so a change here reaches the boss as
    /// well.
    /// </summary>
    public static readonly AttackTiming ShotTiming = new(0.9f, 0.5f);

    public static object Build(string name, int level, Color color, Color marking, float size)
    {
        var timing = level == 3 ? ShotTiming : MeleeTiming;
        var (root, enemy, _) = EnemyKit.Build<EnemySpider>(name, 0.55f * size, 0.9f * size, EnemyClips.Build(name, BodyPlan.Spider, timing), model =>
        {
            // The height is already scaled, so it is added beside terms that carry their own size
            // factor; multiplying it again would scale it twice. At size 0.8 it is 0.4, and the
            // abdomen's centre sits at 0.48.
            float h = 0.5f * size;
            EnemyKit.Part("Abdomen", model, MeshShape.Sphere, new Vector3(0f, h + 0.1f * size, -0.35f * size), new Vector3(0.85f, 0.7f, 0.95f) * size, color);
            EnemyKit.Part("Mark", model, MeshShape.Sphere, new Vector3(0f, h + 0.42f * size, -0.4f * size), new Vector3(0.3f, 0.08f, 0.4f) * size, marking);
            var head = ToyKit.Pivot("Head", model, new Vector3(0f, h, 0.25f * size)).transform;
            EnemyKit.Part("Shape", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.5f) * size, color);
            // Even eyes go left and odd ones right. The first pair is larger, at 0.09 from the
            // middle; the second is smaller, lower and wider apart at 0.162, all before scaling.
            for (int i = 0; i < 4; i++)
                EnemyKit.Part("Eye" + i, head, MeshShape.Sphere, new Vector3((i % 2 == 0 ? -0.09f : 0.09f) * (i < 2 ? 1f : 1.8f), (i < 2 ? 0.1f : 0.02f), 0.22f) * size, new Vector3(i < 2 ? 0.1f : 0.07f) * size, Color.Hex(0xFF1744));
            EnemyKit.Part("Fang_L", head, MeshShape.Cone, new Vector3(-0.07f, -0.2f, 0.18f) * size, new Vector3(0.06f, 0.14f, 0.06f) * size, EnemyKit.White, new Vector3(180f, 0f, 0f));
            EnemyKit.Part("Fang_R", head, MeshShape.Cone, new Vector3(0.07f, -0.2f, 0.18f) * size, new Vector3(0.06f, 0.14f, 0.06f) * size, EnemyKit.White, new Vector3(180f, 0f, 0f));
            EnemyKit.SpiderLegs(model, 0.45f * size, h, Color.Hex(0x3E2723));
            if (level == 3)
                EnemyKit.Part("VenomSac", model, MeshShape.Sphere, new Vector3(0f, h + 0.35f * size, -0.1f * size), new Vector3(0.3f) * size, Color.Hex(0x76FF03)).sharedMaterial!.emission = Color.Hex(0x33691E);
        });
        enemy.Level = level;
        if (level == 3) EnemyKit.AddFirePoint(root, new Vector3(0f, 0.6f * size, 0.6f * size));
        EnemyKit.Overheads(enemy, level == 1 ? 0.1f : level == 2 ? 0.12f : 0.15f, 2f, 2.5f);
        enemy.moveAudio = "spider_move";
        return root;
    }
}
