/*
 * Inspects the enemy, boss and hero templates as loaded, without starting a battle. AllKinds and
 * Bosses turn the EnemyType values into theory rows, and Template loads the prefab for each. The
 * first tests look up children by path, because a curve or socket whose child is gone has nothing
 * to act on. The others compare models through Height, Look and Dominant, which work from the mesh
 * renderers' size, position, shape and colour.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Bosses;
using Arena.Game.Enemies;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Bosses;

/// <summary>
/// Every enemy and boss template against its own animator controller: each pose curve, named socket
/// and crown must find its child, so no model slides in a frozen pose; and every boss stands at least
/// twice as tall as the hero and looks unlike the bosses it used to share a model with.
/// </summary>
public class BossTemplateTests : CoreFixture
{
    /// <summary>
    /// Rows come from the enum itself, so a new enemy type is tested as soon as it is added and
    /// fails until it has a template.
    /// </summary>
    public static IEnumerable<object[]> AllKinds()
    {
        foreach (var t in Enum.GetValues<EnemyType>()) yield return new object[] { t };
    }

    /// <summary>
    /// Bosses are recognised by number, 2001 to 2019 inclusive; one numbered outside that range
    /// would not be checked here.
    /// </summary>
    public static IEnumerable<object[]> Bosses()
    {
        foreach (var t in Enum.GetValues<EnemyType>())
            if ((int)t >= 2001 && (int)t <= 2019) yield return new object[] { t };
    }

    private static GameObject Template(EnemyType t)
    {
        // The enum member's name is the asset's name, so renaming one without the other breaks the
        // load.
        var go = Assets.Load<GameObject>("BattlePrefabs/Enemys/" + t);
        Assert.True(go != null, t + " has a template");
        return go!;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_clip_curve_finds_its_child(EnemyType type)
    {
        // The animator sits on Body and curve paths are relative to it, so the search must start
        // there and not at the root.
        var body = Template(type).transform.Find("Body")!;
        var controller = body.GetComponent<Animator>()!.controller!;
        // Gathers every miss before failing, so one run names all broken curves as state:path.
        var missing = new List<string>();
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
                if (state.clip != null)
                    foreach (var curve in state.clip.Curves)
                        if (body.Find(curve.path) == null) missing.Add(state.name + ":" + curve.path);
        Assert.True(missing.Count == 0, type + " animates missing children: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Every_boss_has_its_crown_outline_and_sockets(EnemyType type)
    {
        var root = Template(type).transform;
        var model = root.Find("Body/Model")!;
        Assert.True(model.FindDeep("Crown") != null, type + " wears a crown on its own model");
        // The slime boss is exempt from the outline check. For the others a missing path gives
        // null through the ?. and fails the assertion.
        if (type != EnemyType.SlimeBoss)
            Assert.NotNull(root.Find(BossEnemy.SkinnedPath)?.GetComponent<Arena.Game.Battle.Highlighter>());
        // The names come from the boss classes' own constants, so the test follows them when they
        // change. Types not listed get an empty array and no socket check.
        string[] sockets = type switch
        {
            EnemyType.SlimeBoss => new[] { SlimeBoss.FirePosName },
            EnemyType.SpiderBoss => new[] { SpiderBoss.FirePointName, SpiderBoss.ExposesPointName, SpiderBoss.LineName },
            EnemyType.SkeletonBoss => new[] { SkeletonBoss.HeadPath, SkeletonBoss.HeadPosPath },
            EnemyType.StrongManBoss => new[] { StrongManBoss.FirePointName, StrongManBoss.RockPath },
            _ => Array.Empty<string>(),
        };
        foreach (var s in sockets) Assert.True(root.Find(s) != null, type + " has '" + s + "'");
    }

    [Fact]
    public void Every_boss_is_twice_the_heros_height()
    {
        float hero = Height(Assets.Load<GameObject>("BattlePrefabs/Players/Player")!.transform);
        // Guards the measure itself: a hero measured near 0 would let every boss pass the
        // comparison below.
        Assert.InRange(hero, 1.4f, 2.4f);
        foreach (var row in Bosses())
        {
            var type = (EnemyType)row[0];
            Assert.True(Height(Template(type).transform) >= 2f * hero, $"{type} stands {Height(Template(type).transform):F2}, the hero {hero:F2}");
        }
    }

    [Fact]
    public void The_bosses_that_shared_a_model_now_differ_in_shape_and_colour()
    {
        // Same kind, other variant: shapes beyond colour. Other kinds: both palette and shapes.
        var pairs = new[]
        {
            (EnemyType.DoubleHeadBoss_Green, EnemyType.DoubleHeadBoss_Blue), (EnemyType.DoubleHeadBoss_Blue, EnemyType.DoubleHeadBoss_Red),
            (EnemyType.DoubleHeadBoss_Green, EnemyType.DoubleHeadBoss_Red), (EnemyType.DoubleHeadBoss_Red, EnemyType.DoubleCrossBoss),
            (EnemyType.ANuBiSiBossA, EnemyType.GhostBoss), (EnemyType.LavaBossA, EnemyType.StrongManBoss), (EnemyType.LavaBossA, EnemyType.LavaBossB),
        };
        foreach (var (a, b) in pairs)
        {
            var (shapesA, coloursA) = Look(Template(a).transform);
            var (shapesB, coloursB) = Look(Template(b).transform);
            // Sets are equal only if they hold the same entries, so a single differing part, or
            // colour below, is enough to pass.
            Assert.False(shapesA.SetEquals(shapesB), $"{a} and {b} have the same parts");
            Assert.False(coloursA.SetEquals(coloursB), $"{a} and {b} have the same palette");
        }
        // The double-head bosses read as the colour they are named after.
        Assert.Equal("green", Dominant(Template(EnemyType.DoubleHeadBoss_Green).transform));
        Assert.Equal("blue", Dominant(Template(EnemyType.DoubleHeadBoss_Blue).transform));
        Assert.Equal("red", Dominant(Template(EnemyType.DoubleHeadBoss_Red).transform));
    }

    private static (HashSet<string> shapes, HashSet<uint> colours) Look(Transform root)
    {
        var shapes = new HashSet<string>();
        var colours = new HashSet<uint>();
        foreach (var mr in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // The key joins object name and shape, so repeated parts collapse into one entry, and
            // size or position plays no role.
            shapes.Add(mr.gameObject.name + ":" + mr.shape);
            var c = mr.sharedMaterial!.color;
            // Packs the colour into one number, 8 bits a channel, dropping fractions: (1, 0.5, 0)
            // gives 255, 127, 0, or 0xFF7F00. Alpha is left out.
            colours.Add((uint)(c.r * 255) << 16 | (uint)(c.g * 255) << 8 | (uint)(c.b * 255));
        }
        return (shapes, colours);
    }

    // The hue family of the model's largest coloured surface area.
    private static string Dominant(Transform root)
    {
        var area = new Dictionary<string, float>();
        foreach (var mr in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // The search includes inactive objects, so parts switched off are skipped here and do
            // not count towards the colour.
            if (!mr.gameObject.activeSelf) continue;
            var c = mr.sharedMaterial!.color;
            float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
            // Greys and near-greys have no clear hue: (0.5, 0.4, 0.3) spreads only 0.2 and is left
            // out.
            if (max - min < 0.25f) continue;
            // The strongest channel names the hue; a tie goes to red first, then green, so pure
            // yellow counts as red.
            string hue = c.r == max ? "red" : c.g == max ? "green" : "blue";
            var s = mr.size * mr.transform.lossyScale;
            // Adds three faces of the box, half its surface: 1 by 2 by 3 gives 2 + 6 + 3 = 11.
            // Halving all parts alike leaves the ranking unchanged.
            area[hue] = area.GetValueOrDefault(hue) + s.X * s.Y + s.Y * s.Z + s.X * s.Z;
        }
        string best = "";
        // Only a strictly larger area replaces the best, so on a tie the hue met first stays.
        foreach (var kv in area) if (best == "" || kv.Value > area[best]) best = kv.Key;
        return best;
    }

    private static float Height(Transform root)
    {
        float top = 0f;
        foreach (var mr in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // Half the scaled height, added to the centre: a part 1 high at scale 2 with its
            // centre at 3 tops out at 4. Rotation is not taken into account.
            float half = mr.size.Y * 0.5f * mr.transform.lossyScale.Y;
            // Height is measured from Y = 0 up to the highest part, crown and inactive parts
            // included, so it supposes a template standing on the ground plane.
            top = MathF.Max(top, mr.transform.position.Y + half);
        }
        return top;
    }
}
