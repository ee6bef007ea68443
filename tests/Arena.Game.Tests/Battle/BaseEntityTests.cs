/*
 * Checks the hit points, death and healing of a bare BaseEntity, and the relay that turns messages
 * sent to a child model into calls on the entity. Dummy makes the entity observable: it counts
 * deaths and logs the clip calls that reach it. Make builds one with a chosen total and
 * initialises it. The engine is reset before and after every case, so objects from one cannot
 * reach the next.
 */
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Game.Tests.Battle;

public sealed class BaseEntityTests : IDisposable
{
    private sealed class Dummy : BaseEntity
    {
        public int deaths;
        public readonly List<string> heard = new();
        /// <summary>
        /// The base call does the real dying. The counter adds what IsDead cannot show, namely that
        /// a second hit on a dead entity ran Die again.
        /// </summary>
        public override void Die() { base.Die(); deaths++; }
        public override void Attack_Anim(string msg) => heard.Add("Attack_Anim:" + msg);
        public override void Hit_Anim(string msg) => heard.Add("Hit_Anim:" + msg);
        public override void Dead_Anim(string msg) => heard.Add("Dead_Anim:" + msg);
        public override void Resurgence_Anim(string msg) => heard.Add("Resurgence_Anim:" + msg);
        public override void Win_Anim(string msg) => heard.Add("Win_Anim:" + msg);
    }

    public BaseEntityTests() => EngineLoop.ResetEngine();

    public void Dispose() => EngineLoop.ResetEngine();

    private static Dummy Make(float hpTotal)
    {
        var e = new GameObject("Entity").AddComponent<Dummy>();
        // Only the total is non-zero. The cases rely on full hit points once Make returns: an
        // ignored hit on a total of 3 must leave 3.
        e.Attribute = new AttributeData(hpTotal, 0, 0, 0, 0, 0, 0, 0);
        e.Init();
        return e;
    }

    public static TheoryData<float, float, bool, bool, float, int> DamageCases => new()
    {
        // hpTotal, damage, invincible, deadFirst, expected hp, deaths
        { 0.5f, 0.5f, false, false, 0f, 1 },   // reaching exactly 0 counts as dead
        { 3f, 10f, false, false, 0f, 1 },      // never below 0
        { 3f, 1f, true, false, 3f, 0 },        // invincible: ignored
        { 3f, 1f, false, true, 0f, 1 },        // already dead: ignored, no second death
        { 3f, -5f, false, false, 3f, 0 },      // a negative hit cannot heal past the total
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Damage_keeps_hit_points_in_range_and_respects_death_and_invincibility(
        float hpTotal, float damage, bool invincible, bool deadFirst, float expectedHp, int deaths)
    {
        var e = Make(hpTotal);
        // A hit of the whole total kills before invincibility is touched. In the fourth row 3 - 3
        // gives 0 and one death, and the later hit of 1 must change neither.
        if (deadFirst) e.Damage(hpTotal);
        e.SetInvincible(invincible);
        e.Damage(damage, 1001);
        Assert.Equal(expectedHp, e.HP);
        Assert.Equal(deaths, e.deaths);
    }

    [Fact]
    public void InitHP_revives_at_full_and_healing_stops_at_the_total()
    {
        var e = Make(4);
        e.Damage(4);
        Assert.True(e.IsDead);
        e.InitHP();
        Assert.False(e.IsDead);
        Assert.Equal(4f, e.HP);
        e.Damage(3);
        e.AddHP(10);
        Assert.Equal(4f, e.HP);
        Assert.True(e.FullHP());

        // A bonus that raises the total does not raise the hit points by itself.
        e.AddAttribute(new AttributeData(6, 0, 0, 0, 0, 0, 0, 0));
        Assert.Equal(10f, e.MaxHP);
        Assert.Equal(4f, e.HP);
        Assert.False(e.FullHP());
    }

    [Fact]
    public void The_relay_on_the_model_passes_every_clip_event_to_the_entity()
    {
        var e = Make(1);
        var model = new GameObject("Body");
        model.transform.SetParent(e.transform, false);
        model.AddComponent<EntityAnimEvent>();
        EngineLoop.RunFrame(1f / 45f);

        string[] names = { "Attack_Anim", "Hit_Anim", "Dead_Anim", "Resurgence_Anim", "Win_Anim" };
        // The messages go to the child, which carries no Dummy, so whatever the entity hears has
        // come through the relay.
        foreach (var n in names) model.SendMessage(n, "Exit");
        Assert.Equal(names.Select(n => n + ":Exit"), e.heard);
    }
}
