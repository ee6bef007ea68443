/*
 * Tests the building sites on which the hero stands to raise a turret. PropMgr.Create places a
 * site, a tween fills its value while the hero is on it, and at the full value the site returns to
 * its pool and a turret takes its place. Sites are counted by PropBuffMgr and turrets by
 * PropBarrierMgr, while GetBatteryCount covers both. The fills share one tween id, so pausing by
 * that id reaches all sites.
 */
using System.Numerics;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.UI.BattleScene;

namespace Arena.Game.Tests.Props;

public sealed class BuildSiteTests : TurretFixture
{
    /// <summary>
    /// The two spots are far enough apart that a hero on one does not touch the other.
    /// </summary>
    private static readonly Vector3 SiteAt = new(6f, 0f, 4f);
    private static readonly Vector3 Away = new(-6f, 0f, -8f);

    private static void HeroAt(Vector3 p) => PlayerMgr.Instance!.Player!.transform.position = p;

    /// <summary>
    /// The kind number picks the turret: here 3001 builds a Cannon, 3003 a RocketCannon and 3004 a
    /// LaserCannon. The extra argument true marks a guided site.
    /// </summary>
    private static SetUpCannon Site(int kind, Vector3 at, params object[] arg)
        => (SetUpCannon)PropMgr.Instance.Create(kind, at, arg)!;

    [Fact]
    public void Standing_fills_in_the_build_time_left_leaving_keeps_the_progress_and_coming_back_finishes_it()
    {
        var site = Site(3004, SiteAt);
        Assert.Equal(0f, site.value);
        Assert.Equal("0%", site.textMesh!.text);
        Assert.False(site.progressBar!.activeSelf);

        HeroAt(SiteAt);
        game.Step(2);
        Assert.True(site.progressBar.activeSelf, "the bar shows as soon as the hero steps on");
        game.StepSeconds(4f);
        HeroAt(Away);
        game.Step(2);
        // Leaves and returns twice more, because a fill that was paused but not replaced would
        // show up only after repeated entries.
        for (int i = 0; i < 2; i++)
        {
            float was = site.value;
            HeroAt(SiteAt);
            game.StepSeconds(0.5f);
            HeroAt(Away);
            game.Step(2);
            Assert.True(site.value > was, "each stay adds to the progress");
        }
        // Each entry's fill replaces the last one: paused fills don't pile up.
        Assert.Equal(1, Tweens.Pause(SetUpCannon.ProgressTweenId));
        float left = site.value;
        // The progress must be well short of full, or the timing of the remaining fill below could
        // not be measured.
        Assert.InRange(left, 0.3f, 0.95f);
        // A fill still running would move the value during these three seconds.
        game.StepSeconds(3f);
        Assert.Equal(left, site.value);
        // The cast cuts off the fraction, so a value of 0.678 reads 67%.
        Assert.Equal((int)(left * 100f) + "%", site.textMesh.text);
        Assert.Equal(left * site.widthValue, site.spriteRenderer!.size.X, 3);
        Assert.True(site.progressBar.activeSelf, "the bar stays up with the progress reached");

        // Back on: the rest takes the share of the build time that is left, and no paused fill comes back.
        HeroAt(SiteAt);
        // The fill takes time in proportion to what is missing: at 0.6 it needs 40 percent of the
        // full duration.
        float rest = (1f - left) * (float)Cannon.duration;
        // Stops 0.15 seconds early, when no turret may exist yet. The next 0.3 seconds end 0.15
        // past the due time, so the turret appears within that window.
        game.StepSeconds(rest - 0.15f);
        Assert.Equal(0, PropBarrierMgr.Instance.GetPropCount<LaserCannon>());
        game.StepSeconds(0.3f);
        var turret = Assert.Single(PropBarrierMgr.Instance.GetAllProp<LaserCannon>());
        Assert.Equal(SiteAt, turret.transform.position);
        Assert.False(site.InPlay, "the built site went back to its pool");
        // The finished turret is counted under the number of the site that built it.
        Assert.Equal(1, PropMgr.Instance.GetBatteryCount(3004));
    }

    [Fact]
    public void Leaving_one_site_pauses_every_fill_and_an_enemy_on_a_site_builds_nothing()
    {
        var a = Site(3001, SiteAt);
        var b = Site(3002, Away + new Vector3(0f, 0f, 20f));
        var enemy = Dummy(b.transform.position);
        game.Step(3);
        // Reports the contact directly, so the test does not depend on the collision pass noticing
        // the enemy.
        b.OnCollide(enemy.gameObject);
        HeroAt(SiteAt);
        game.StepSeconds(1f);
        Assert.True(a.value > 0f);
        Assert.Equal(0f, b.value);

        // Site b reports the exit although a is the one filling. The pause goes by the shared id,
        // so a stops as well.
        b.OnCollideExit(PlayerMgr.Instance!.Player!.gameObject); // the hero left the other site
        float held = a.value;
        game.StepSeconds(2f);
        Assert.Equal(held, a.value);
        Assert.Equal(0f, b.value);
    }

    [Fact]
    public void A_site_cleared_mid_fill_builds_nothing_later_and_starts_from_zero_when_placed_again()
    {
        var site = Site(3003, SiteAt);
        HeroAt(SiteAt);
        game.StepSeconds(3f);
        Assert.True(site.value > 0f);
        PropMgr.Instance.ClearAllCannon();
        // Runs a whole build time, longer than the cleared fill still needed, so a fill left alive
        // would have built its turret by now.
        game.StepSeconds((float)Cannon.duration);
        Assert.Equal(0, PropBarrierMgr.Instance.GetPropCount<RocketCannon>());

        // The hero steps off first, so that the site placed next starts without a visitor.
        HeroAt(Away);
        game.Step(2);
        var again = Site(3003, Away + new Vector3(0f, 0f, 20f));
        // The pool hands back the same object, so the zero below has to come from a reset and not
        // from a fresh instance.
        Assert.Same(site, again);
        Assert.Equal(0f, again.value);
        Assert.Equal("0%", again.textMesh!.text);
    }

    [Fact]
    public void The_guided_site_shows_the_build_target_holds_the_stage_and_lets_it_go_once_built()
    {
        var hud = game.Module<BattleSceneModule>()!;
        // Spawning is switched off by hand, so the true seen after the build must come from the
        // guided site.
        BattleMgr.Instance!.SetCreateEnemy(false);
        Site(3004, SiteAt, true);
        Assert.Equal(BattleTopViewType.ActivateTurret, hud.currTopViewType);
        HeroAt(SiteAt);
        game.StepSeconds((float)Cannon.duration + 0.3f);
        Assert.Equal(BattleTopViewType.KillMonster, hud.currTopViewType);
        Assert.True(BattleMgr.Instance.canCreateEnemy);
        Assert.Equal(1, PropBarrierMgr.Instance.GetPropCount<LaserCannon>());

        // An ordinary site says nothing to the HUD or the spawner.
        hud.SetBattleTarget(BattleTopViewType.MoveTask);
        // Both the HUD target and the spawner are put in a state that a guided site would change,
        // so a wrong signal from the ordinary one would show.
        BattleMgr.Instance.SetCreateEnemy(false);
        Site(3001, Away);
        HeroAt(Away);
        game.StepSeconds((float)Cannon.duration + 0.3f);
        Assert.Equal(1, PropBarrierMgr.Instance.GetPropCount<Cannon>());
        Assert.Equal(BattleTopViewType.MoveTask, hud.currTopViewType);
        Assert.False(BattleMgr.Instance.canCreateEnemy);
    }

    [Fact]
    public void Sites_and_turrets_are_counted_by_kind_and_cleared_together()
    {
        Site(3002, SiteAt);
        Site(3005, Away);
        // A turret placed directly counts with its site kind: 4002 adds to 3002, making 2 with the
        // site above, and 4007 adds to 3007.
        Assert.NotNull(PropMgr.Instance.Create(4002, Away + new Vector3(4f, 0f, 0f)));
        Assert.NotNull(PropMgr.Instance.Create(4007, Away + new Vector3(8f, 0f, 0f)));
        Assert.Equal(2, PropMgr.Instance.GetBatteryCount(3002));
        Assert.Equal(1, PropMgr.Instance.GetBatteryCount(3005));
        Assert.Equal(1, PropMgr.Instance.GetBatteryCount(3007));
        // Kind 0 asks for the sum over the kinds: 2 + 1 + 1 = 4.
        Assert.Equal(4, PropMgr.Instance.GetBatteryCount(0));
        PropMgr.Instance.ClearAllCannon();
        Assert.Equal(0, PropMgr.Instance.GetBatteryCount(0));
    }

    [Fact]
    public void Autoplay_walks_onto_the_guided_site_of_chapter_six_and_builds_it()
    {
        game.Player.chapter = 5; // past the tutorial
        GameFlowMgr.Instance.GameOver(1);
        game.Step();
        GameFlowMgr.Instance.StartGame(6);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 300, "the battle of chapter 6");
        Assert.False(BattleMgr.Instance!.canCreateEnemy, "the guided site holds the stage");
        // The site is still unbuilt, so it is found among the buff props; the turret will appear
        // among the barrier props.
        Assert.Equal(1, PropBuffMgr.Instance.GetPropCount<SetUpCannon>());
        AutoplayController.Ensure();
        // Autoplay has to walk there and stay for the whole fill, so the limit is a generous 1800
        // frames.
        game.StepUntil(() => PropBarrierMgr.Instance.GetPropCount<Cannon>() == 1, 45 * 40, "autoplay to build the turret");
        Assert.Equal(0, PropBuffMgr.Instance.GetPropCount<SetUpCannon>());
        Assert.True(BattleMgr.Instance.canCreateEnemy);
        Assert.Equal(BattleTopViewType.KillMonster, game.Module<BattleSceneModule>()!.currTopViewType);
    }
}
