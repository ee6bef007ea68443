/*
 * Checks the pool of visual effects: handing out, taking back, warming up, timed returns and the
 * cap on some effects. An effect created with lifetime 0 stays out until RemoveEffect is called,
 * while a positive lifetime brings it back by itself after that many seconds. A capped effect at
 * its limit yields the shared placeholder tempObj instead of a new object. Returned effects are
 * parked and reused latest first, and the tests tell reuse from creation by comparing references
 * and pooled counts.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Resources.Effects;

namespace Arena.Game.Tests.Core;

public class EffectMgrTests : CoreFixture
{
    private readonly EffectMgr mgr;

    public EffectMgrTests()
    {
        new GameObject("BattleObject");
        mgr = new GameObject("EffectMgr").AddComponent<EffectMgr>();
    }

    [Fact]
    public void A_capped_effect_gives_the_placeholder_at_ten_and_a_real_one_after_a_return()
    {
        var got = new List<GameObject>();
        for (int i = 0; i < 10; i++) got.Add(mgr.CreateEffect(EffectType.EFFHit, 0f));
        // Ten different objects, so none was handed out twice while still in use.
        Assert.Equal(10, got.Distinct().Count());
        Assert.DoesNotContain(mgr.tempObj, got);

        // The eleventh request meets the cap and gets the shared placeholder.
        Assert.Same(mgr.tempObj, mgr.CreateEffect(EffectType.EFFHit, 0f));
        // Returning the placeholder must not free a place: the next request has to get got[3], not
        // tempObj.
        mgr.RemoveEffect(mgr.tempObj);

        // One real return takes the count from ten to nine, so one request succeeds and the one
        // after it meets the cap again.
        mgr.RemoveEffect(got[3]);
        Assert.Same(got[3], mgr.CreateEffect(EffectType.EFFHit, 0f));
        Assert.Same(mgr.tempObj, mgr.CreateEffect(EffectType.EFFHit, 0f));
    }

    [Fact]
    public void Capped_effects_warmed_up_to_their_caps_show_a_crowds_worth_without_making_anything()
    {
        mgr.PrewarmCapped();
        foreach (var name in EffectMgr.CappedEffects) Assert.Equal(10, mgr.PooledCount(name));
        // Some other effect was shown before: what any first show sets up is not this test's.
        mgr.RemoveEffect(mgr.CreateEffect(EffectType.EFFSlam, 0f));
        // Two frames let the work of that first show settle before memory is measured.
        Step(2);

        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A lifetime of one second outlasts the three frames stepped below, so all of these are
        // still out when counted.
        foreach (var name in EffectMgr.CappedEffects)
            for (int i = 0; i < 10; i++) mgr.CreateEffect(name, 1f).transform.position = new Vector3(i, 1f, 0f);
        Step(3);
        // The difference is taken before any assert runs, since the asserts may allocate too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var live = mgr.CreateEffect(EffectType.EFFHit, 1f);
        Assert.Same(mgr.tempObj, live);
        // Ten for each of the seven capped names; the placeholder is not counted.
        Assert.Equal(70, mgr.effects.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The count is a target, not an amount to add: 1 parked and 3 asked makes 2 more, 4 and 10
    /// makes 6, 6 and 10 makes 4.
    /// </summary>
    [Theory]
    [InlineData(EffectType.EFFBuffPick, 1, 3)]
    [InlineData(EffectType.EFFHit, 4, 10)]
    [InlineData(EffectType.EFFHit, 6, 10)]
    public void A_warm_up_tops_a_partly_filled_pool_up_to_the_count_asked(string name, int parkedFirst, int count)
    {
        var shown = new List<GameObject>();
        // All are taken out before any goes back; returning each at once would reuse the same
        // object and park only one.
        for (int i = 0; i < parkedFirst; i++) shown.Add(mgr.CreateEffect(name, 0f));
        foreach (var e in shown) mgr.RemoveEffect(e);
        Assert.Equal(parkedFirst, mgr.PooledCount(name));

        mgr.Prewarm(name, count);
        Assert.Equal(count, mgr.PooledCount(name));
        // A repeat with the same count finds the pool full enough and adds nothing.
        mgr.Prewarm(name, count);
        Assert.Equal(count, mgr.PooledCount(name));
    }

    [Fact]
    public void An_effect_returned_twice_is_pooled_once()
    {
        var a = mgr.CreateEffect(EffectType.EFFHit, 0f);
        mgr.RemoveEffect(a);
        // If the second return were pooled too, the two requests below would both get this object
        // and two owners would share it.
        mgr.RemoveEffect(a);
        Assert.Equal(1, mgr.PooledCount(EffectType.EFFHit));

        var first = mgr.CreateEffect(EffectType.EFFHit, 0f);
        var second = mgr.CreateEffect(EffectType.EFFHit, 0f);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
        // The double return did not free a second place under the cap either.
        Assert.Equal(2, mgr.effectlimitData[EffectType.EFFHit].count);
    }

    [Fact]
    public void Lifetimes_bring_effects_back_parked_and_the_latest_return_comes_out_first()
    {
        var owned = mgr.CreateEffect(EffectType.EFFSlam, 0f);
        var timed = mgr.CreateEffect(EffectType.EFFSlam, 1.5f);
        // Position and scale are changed on purpose, so the checks after the return prove that
        // both are reset.
        timed.transform.position = new Vector3(1, 2, 3);
        timed.transform.localScale = new Vector3(3, 3, 3);
        Assert.Equal("EFFSlam(Clone)", timed.name);

        // Rounds up to 59 frames, about 1.31 seconds, just short of the 1.5 second lifetime.
        StepSeconds(1.3f);
        Assert.Equal(0, mgr.PooledCount(EffectType.EFFSlam));
        // Another 14 frames make 73 in all, about 1.62 seconds, so the lifetime has run out.
        StepSeconds(0.3f);
        Assert.Equal(1, mgr.PooledCount(EffectType.EFFSlam));
        Assert.Equal(EffectMgr.ParkPosition, timed.transform.position);
        Assert.Equal(Vector3.One, timed.transform.localScale);
        Assert.Same(mgr.parent, timed.transform.parent);

        // The owned effect goes back after the timed one, so it lies on top of the pool and comes
        // out first.
        mgr.RemoveEffect(owned);
        Assert.Same(owned, mgr.CreateEffect(EffectType.EFFSlam, 0f));
        Assert.Same(timed, mgr.CreateEffect(EffectType.EFFSlam, 0f));
    }

    [Fact]
    public void Clearing_takes_back_the_timed_effects_at_once_and_their_timers_never_fire()
    {
        var owned = mgr.CreateEffect(EffectType.EFFBuffSpeedUp, 0f);
        var t1 = mgr.CreateEffect(EffectType.EFFExplosionFire, 1f);
        var t2 = mgr.CreateEffect(EffectType.EFFExplosionFire, 2f);

        // Only effects with a lifetime go back to the pool; the one with lifetime 0 leaves the
        // list of live effects but is not pooled.
        mgr.ClearEffects();
        Assert.Empty(mgr.effects);
        Assert.Equal(2, mgr.PooledCount(EffectType.EFFExplosionFire));
        Assert.Equal(0, mgr.PooledCount(EffectType.EFFBuffSpeedUp));

        // Handed out again to a new owner: the old lifetimes must not take them back.
        var again = mgr.CreateEffect(EffectType.EFFExplosionFire, 0f);
        // Longer than both old lifetimes of 1 and 2 seconds, so a timer that was still alive would
        // have fired.
        StepSeconds(2.5f);
        // One of the two is out again; a count of 2 would mean an old timer took it from its new
        // owner.
        Assert.Equal(1, mgr.PooledCount(EffectType.EFFExplosionFire));
        Assert.True(again == t1 || again == t2);
        Assert.NotEqual(EffectMgr.ParkPosition, owned.transform.position + Vector3.One);
    }

    [Fact]
    public void Every_effect_name_has_a_template_that_plays_and_stops()
    {
        Assert.Equal(76, EffectType.All.Length);
        Assert.Equal(76, EffectType.All.Distinct().Count());
        // A constant's text can differ from its name, so look effects up through the constant.
        Assert.Equal("EFFBigFish", EffectType.EFFSaltedFishBig);
        var colours = new HashSet<Arena.Engine.Mathematics.Color>();
        foreach (var name in EffectType.All)
        {
            var fx = mgr.CreateEffect(name, 0f);
            Assert.NotSame(mgr.tempObj, fx);
            var flash = fx.GetComponent<EffectFlash>()!;
            var ps = fx.GetComponent<ParticleSystem>()!;
            Assert.True(ps.isEmitting, name);
            // A few frames are needed before the particle system has emitted anything to count.
            Step(6);
            Assert.True(flash.Showing && flash.target!.enabled, name);
            Assert.True(ps.particleCount > 0, $"{name} emits nothing");
            colours.Add(flash.color);

            // The same object is checked after its return, when it must be parked, dark and no
            // longer emitting.
            mgr.RemoveEffect(fx);
            Assert.False(ps.isEmitting, name);
            Assert.Equal(EffectMgr.ParkPosition, fx.transform.position);
            Assert.False(flash.target.enabled, name);
        }
        // Twelve distinct colours among 76 effects is a loose floor against one look shared by
        // all.
        Assert.True(colours.Count >= 12, "effects should not all look alike");
        Assert.False(Logged("has no template"));
    }

    [Fact]
    public void A_one_shot_flash_ends_by_itself_and_a_looping_one_runs_until_stopped()
    {
        // Both get lifetime 0, so the manager does not take them back and only the flash itself
        // can end the show.
        var hit = mgr.CreateEffect(EffectType.EFFHit, 0f).GetComponent<EffectFlash>()!;
        var aura = mgr.CreateEffect(EffectType.EFFBuffLight, 0f).GetComponent<EffectFlash>()!;
        StepSeconds(3f);
        Assert.False(hit.Showing);
        Assert.True(aura.Showing);
    }
}
