/*
 * Loads the enemy prefabs by path and checks that they carry the parts, named children, animator
 * states and clip events listed here. The path is built from the enum name, so a renamed enum
 * value or asset fails at the load. Events reads the clip of one animator state as time, function
 * and text, and the tests compare those with the expected order and timing. The other tests look
 * up child nodes by path, the warning flag of chosen kinds, the chest and the warning markers.
 */
using Arena.Engine.Animation;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Enemies;

public class EnemyTemplateTests : CoreFixture
{
    /// <summary>
    /// The second value is the text of the strike event in the Attack clip. It is Execute except
    /// for DoubleCross, which has Execute1, so a new kind needs its own text here.
    /// </summary>
    public static readonly TheoryData<EnemyType, string> Kinds = new()
    {
        { EnemyType.Zombie, "Execute" }, { EnemyType.SlimeA, "Execute" }, { EnemyType.SlimeB, "Execute" }, { EnemyType.SlimeC, "Execute" },
        { EnemyType.SpiderA, "Execute" }, { EnemyType.SpiderB, "Execute" }, { EnemyType.SpiderC, "Execute" }, { EnemyType.SprintZombie, "Execute" },
        { EnemyType.Skeleton, "Execute" }, { EnemyType.StrongMan, "Execute" }, { EnemyType.EyeMonster, "Execute" }, { EnemyType.BigMouth, "Execute" },
        { EnemyType.Ghost, "Execute" }, { EnemyType.Mummy, "Execute" }, { EnemyType.PiBull, "Execute" }, { EnemyType.DoubleCross, "Execute1" },
        { EnemyType.LittleDevil, "Execute" },
    };

    private static List<(float time, string fn, string? text)> Events(AnimatorController c, string state)
    {
        var s = c.FindState(state);
        // Fails with the controller and state named, where the dereference below would give a bare
        // null error.
        Assert.True(s?.clip != null, $"{c.name} has no clip in state {state}");
        var list = new List<(float, string, string?)>();
        foreach (var e in s!.clip!.Events) list.Add((e.time, e.functionName, e.stringParameter));
        return list;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_body_animator_collider_agent_and_the_clip_events(EnemyType type, string strike)
    {
        string name = type.ToString();
        var t = Assets.Load<GameObject>("BattlePrefabs/Enemys/" + name);
        Assert.NotNull(t);
        Assert.Equal(name, t!.name);
        Assert.NotNull(t.GetComponent<BaseEnemy>());
        Assert.NotNull(t.GetComponent<Rigidbody>());
        Assert.NotNull(t.GetComponent<CapsuleCollider>());
        Assert.NotNull(t.GetComponent<PathAgent>());
        var body = t.transform.Find("Body");
        Assert.NotNull(body);
        Assert.NotNull(body!.GetComponent<EntityAnimEvent>());
        var c = body.GetComponent<Animator>()?.controller;
        Assert.NotNull(c);
        Assert.NotNull(c!.FindParameter("status"));
        foreach (var state in new[] { "Idle", "Walk", "Attack", "Hit", "Dead", "Show" }) Assert.NotNull(c.FindState(state));

        var attack = Events(c, "Attack");
        // Exactly three events in this order: a missing, extra or swapped one fails, and the
        // indexes used below rely on it.
        Assert.Equal(new[] { "Enter", strike, "Exit" }, attack.ConvertAll(e => e.text));
        Assert.All(attack, e => Assert.Equal("Attack_Anim", e.fn));
        float len = c.FindState("Attack")!.clip!.length;
        // The strike reads after a wind-up and before the recovery.
        Assert.InRange(attack[1].time, 0.3f, len - 0.2f);
        // Exit has to sit within 0.05 of the clip's end, so the attack does not report its end
        // while the recovery is still playing.
        Assert.True(attack[2].time >= len - 0.05f);

        var hit = Events(c, "Hit");
        // For Hit and Dead just the last event is fixed, so a clip may carry others before it.
        // Dead must also end within 0.05 of its length; Hit has no such limit.
        Assert.Equal(("Hit_Anim", "Exit"), (hit[^1].fn, hit[^1].text));
        var dead = Events(c, "Dead");
        Assert.Equal(("Dead_Anim", "Exit"), (dead[^1].fn, dead[^1].text));
        Assert.True(dead[^1].time >= c.FindState("Dead")!.clip!.length - 0.05f);

        // Every pose curve drives a node the model has.
        foreach (var state in c.Layers[0].States)
            foreach (var curve in state.clip!.Curves)
                Assert.True(body.Find(curve.path) != null, $"{name}: clip {state.name} animates missing '{curve.path}'");
    }

    [Fact]
    public void Named_children_of_the_ranged_and_warning_kinds_are_there()
    {
        GameObject Load(EnemyType t) => Assets.Load<GameObject>("BattlePrefabs/Enemys/" + t)!;
        // Here firePoint hangs directly under the root, while the two nodes below are looked up
        // under Body; moving any of them in the model breaks the lookup.
        foreach (var t in new[] { EnemyType.SlimeC, EnemyType.SpiderC, EnemyType.StrongMan })
            Assert.NotNull(Load(t).transform.Find("firePoint"));
        Assert.NotNull(Load(EnemyType.StrongMan).transform.Find("Body/shitou"));
        Assert.NotNull(Load(EnemyType.LittleDevil).transform.Find("Body/wuqi"));
        foreach (var t in new[] { EnemyType.Skeleton, EnemyType.Ghost, EnemyType.LittleDevil, EnemyType.EyeMonster, EnemyType.DoubleCross, EnemyType.StrongMan })
        {
            var e = Load(t).GetComponent<BaseEnemy>()!;
            // The flag and the marker are checked together, because a kind that warns without a
            // marker object would have nothing to show.
            Assert.True(e.hasWarn, t + " warns");
            Assert.NotNull(e.warn);
        }
        // A sample of kinds that must not warn, so the flag cannot simply be on for everybody.
        foreach (var t in new[] { EnemyType.Zombie, EnemyType.SlimeB, EnemyType.SpiderA, EnemyType.PiBull })
            Assert.False(Load(t).GetComponent<BaseEnemy>()!.hasWarn);
    }

    [Fact]
    public void Chest_and_warning_markers_load()
    {
        var chest = Assets.Load<GameObject>("BattlePrefabs/Enemys/Chest");
        Assert.NotNull(chest!.GetComponent<Arena.Game.Enemies.Chest>());
        Assert.NotNull(chest.GetComponent<CapsuleCollider>());
        var c = chest.transform.Find("Body")!.GetComponent<Animator>()!.controller!;
        var hit = Events(c, "Hit");
        Assert.Equal(("Hit_Anim", "Exit"), (hit[^1].fn, hit[^1].text));
        // Goes by the enum's names, so a new warning type without a marker prefab of the same name
        // fails here.
        foreach (var w in Enum.GetNames<EnemyWarnType>())
        {
            var marker = Assets.Load<GameObject>("BattlePrefabs/Enemys/EnemyWarns/" + w);
            Assert.NotNull(marker);
            // A marker that loads but has no mesh in its tree would be invisible.
            Assert.NotEmpty(marker!.GetComponentsInChildren<Arena.Engine.Rendering.MeshRenderer>(true));
        }
    }
}
