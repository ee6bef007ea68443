using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Input;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies;

/// <summary>Until the state machine arrives: an enemy that bites whatever hero its body bumps into.</summary>
public sealed class BodyBite : Behaviour
{
    public readonly List<int> bites = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var hero = collision.gameObject.GetComponent<BasePlayer>();
        var me = GetComponent<BaseEnemy>();
        if (hero == null || me == null) return;
        hero.Damage(1f, me.ID);
        bites.Add(me.ID);
    }
}

/// <summary>Records the clip events that reach an enemy's model.</summary>
public sealed class ClipEventProbe : Behaviour
{
    public readonly List<string> seen = new();

    public void Attack_Anim(string msg) => seen.Add("Attack_Anim:" + msg);

    public void Hit_Anim(string msg) => seen.Add("Hit_Anim:" + msg);
}

/// <summary>The real game in its first battle, with enemies from the registry in a small walled arena.</summary>
public sealed class EnemyArenaTests : HeroFixture, IClassFixture<SharedBattle>
{
    private const float Half = 7f;

    public EnemyArenaTests(SharedBattle shared) : base(shared)
    {
        // Only the enemies a test puts down: the stage's own waves stay shut.
        BattleMgr.Instance!.canCreateEnemy = false;
        EnemyMgr.Instance!.Clear();
    }

    private static Vector3 Centre()
    {
        var p = Hero.transform.position;
        return new Vector3(p.X, 0f, p.Z);
    }

    private static void Walls(Vector3 c)
    {
        void Wall(Vector3 at, Vector3 size)
        {
            var wall = new GameObject("Wall") { tag = "Wall" };
            wall.transform.position = at;
            wall.AddComponent<BoxCollider>().size = size;
        }
        Wall(c + new Vector3(Half, 1f, 0f), new Vector3(0.5f, 2f, 2f * Half));
        Wall(c + new Vector3(-Half, 1f, 0f), new Vector3(0.5f, 2f, 2f * Half));
        Wall(c + new Vector3(0f, 1f, Half), new Vector3(2f * Half, 2f, 0.5f));
        Wall(c + new Vector3(0f, 1f, -Half), new Vector3(2f * Half, 2f, 0.5f));
        NavSystem.Scan(new Bounds(c + new Vector3(0f, 1f, 0f), new Vector3(2f * Half + 2f, 4f, 2f * Half + 2f)));
    }

    private static BaseEnemy Spawn(EnemyType type, Vector3 at)
    {
        var e = EnemyMgr.Instance!.CreateEnemy(type);
        Assert.NotNull(e);
        EnemyMgr.Place(e!, at);
        // Held in the entrance state and unstaggerable, so the body only moves as these tests steer it.
        if (e is AIEnemy ai)
        {
            ai.SetState(AIEnemyStateShow.Instance);
            ai.hasSuperArmor = true;
        }
        return e!;
    }

    [Fact]
    public void The_hero_runs_into_a_wall_and_an_enemy_body_costs_it_a_heart()
    {
        // The hero fights by itself now; unarmed, it lets the zombie reach it.
        Hero.UnEquip();
        var c = Centre();
        Walls(c);
        var kinds = new[] { EnemyType.Zombie, EnemyType.SlimeB, EnemyType.SpiderA, EnemyType.Mummy, EnemyType.PiBull };
        var spots = new[] { new Vector3(-5f, 0f, -4f), new Vector3(-5f, 0f, 4f), new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), new Vector3(-4f, 0f, 0f) };
        var enemies = new List<BaseEnemy>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var e = Spawn(kinds[i], c + spots[i]);
            e.gameObject.AddComponent<BodyBite>();
            enemies.Add(e);
        }
        Assert.Equal(5, EnemyMgr.Instance!.Enemys.Count);

        TouchJoystick.Simulate(new Vector2(1f, 0f));
        StepSeconds(2f);
        float wallFace = c.X + Half - 0.25f;
        Assert.InRange(Hero.transform.position.X, wallFace - 0.4f - 0.1f, wallFace - 0.4f + 0.02f);
        TouchJoystick.Simulate(null);
        StepSeconds(0.2f);

        // The enemies stand on the floor where they were put, inside the walls.
        foreach (var e in enemies)
        {
            var p = e.transform.position;
            Assert.InRange(p.Y, -0.05f, 0.1f);
            Assert.InRange(MathF.Abs(p.X - c.X), 0f, Half);
            Assert.InRange(MathF.Abs(p.Z - c.Z), 0f, Half);
            Assert.Equal(3f, Hero.HP);
        }

        // Back into the open, then the zombie walks up over the scanned floor and bumps into the hero.
        TouchJoystick.Simulate(new Vector2(-1f, 0f));
        StepSeconds(0.5f);
        TouchJoystick.Simulate(null);
        var zombie = enemies[0];
        var agent = zombie.m_path!;
        agent.enabled = true;
        game.StepUntil(() =>
        {
            agent.destination = Hero.transform.position;
            return Hero.HP < 3f;
        }, 400, "the zombie's body to reach the hero");

        Assert.Equal(2f, Hero.HP);
        Assert.True(Hero.IsInvincible);
        Assert.Equal((int)EnemyType.Zombie, zombie.GetComponent<BodyBite>()!.bites[0]);
        Assert.True(Vector3.Distance(zombie.transform.position, Hero.transform.position) < 0.45f + 0.4f + 0.3f);
        // The hero's three seconds of invincibility keep further bumps from costing hearts.
        StepSeconds(1f);
        Assert.Equal(2f, Hero.HP);
    }

    [Fact]
    public void A_hit_flashes_the_enemy_shows_its_bar_for_two_seconds_and_the_attack_clip_strikes()
    {
        // The hero fights by itself now; unarmed, it leaves the enemy's hit points to the test.
        Hero.UnEquip();
        var c = Centre();
        var e = Spawn(EnemyType.Zombie, c + new Vector3(0f, 0f, 4f));
        var probe = e.transform.Find("Body")!.gameObject.AddComponent<ClipEventProbe>();
        game.Step();
        Assert.NotEmpty(e.m_materials);
        Assert.NotNull(e.healthbar);
        Assert.False(e.healthbar!.gameObject.activeSelf);

        e.Damage(10f);
        game.Step();
        Assert.All(e.m_materials, m => Assert.Equal(BaseEnemy.IllumLit, m.GetFloat(BaseEnemy.IllumProperty)));
        Assert.True(e.healthbar.gameObject.activeSelf);
        StepSeconds(0.2f);
        Assert.All(e.m_materials, m => Assert.Equal(BaseEnemy.IllumNormal, m.GetFloat(BaseEnemy.IllumProperty)));

        StepSeconds(1.5f);
        e.Damage(1f);
        StepSeconds(1.5f);
        Assert.True(e.healthbar.gameObject.activeSelf, "each hit restarts the two seconds");
        StepSeconds(0.7f);
        Assert.False(e.healthbar.gameObject.activeSelf);
        Assert.False(e.showHealthBar);

        // The cool-down counted up to its interval while the enemy stood.
        Assert.InRange(e.attackDatas!.timer, e.attackDatas.interval, e.attackDatas.interval + 0.05f);

        var anim = e.transform.Find("Body")!.GetComponent<Animator>()!;
        anim.SetInteger("status", 2);
        StepSeconds(Zombie.Length + 0.2f);
        Assert.Equal(new[] { "Attack_Anim:Enter", "Attack_Anim:Execute", "Attack_Anim:Exit" }, probe.seen);
        anim.SetInteger("status", 0);
        game.Step();
        anim.Play("Hit", 0, 0f);
        anim.SetInteger("status", 3);
        StepSeconds(0.5f);
        Assert.Equal("Hit_Anim:Exit", probe.seen[^1]);
    }

    private static class Zombie
    {
        public static float Length => Arena.Game.Resources.BattlePrefabs.Enemys.Zombie.Timing.length;
    }
}
