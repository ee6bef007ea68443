/*
 * Drives the battle HUD inside a booted game and reads back what the player would see. Each test
 * calls HudHarness.Battle first, because that boots the game, enters a battle and fills the
 * managers reached through static Instance properties. A test then acts through EventMgr events,
 * calls on BattleSceneModule or the hero, or button clicks. It steps game time to let animations
 * run and looks up HUD children by name. Disposing the harness ends the battle, and the one test
 * that changes the global screen size puts it back itself.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.SetUp;

namespace Arena.Game.Tests.UI.Hud;

public class BattleHudTests
{
    /// <summary>
    /// The saved number counts cleared chapters, so the label shows the one after it: 0 saved gives
    /// stage 1, 6 saved gives stage 7.
    /// </summary>
    [Theory]
    [InlineData(0, "第1关")]
    [InlineData(6, "第7关")]
    public void TheHudShowsTheChapterBeingPlayedAndItsKillProgress(int saved, string stage)
    {
        using var game = HudHarness.Battle(saved);
        var hud = game.Hud();
        Assert.Equal(stage, HudHarness.TextOf(hud, "TxtStage"));
        Assert.True(hud.GetActive("ProgressBar"));
        Assert.False(hud.GetActive("BossLifebar"));
        Assert.Equal(string.Format(LangueMgr.Instance.Data(10400), 0), HudHarness.TextOf(hud, "TxtProgressBar"));

        // The percent is cut, not rounded: 0.256 is 25.6 percent and must read 25, while the bar's
        // fill keeps the full 0.256. Both are read after 0.3 s, when the count-up has ended.
        EventMgr.DispachEvent(EventName.UPDATE_PROGRESS, new ProgressData(0f, 0.256f));
        game.StepSeconds(0.3f);
        Assert.Equal(string.Format(LangueMgr.Instance.Data(10400), 25), HudHarness.TextOf(hud, "TxtProgressBar"));
        Assert.Equal(0.256f, hud.GetObject<Image>("ImgProgressBar")!.fillAmount, 3);
    }

    /// <summary>
    /// Measures the heap bytes of 30 kills. The progress records are built and the gold is boxed
    /// before the loop, so the test's own allocations stay out of the count.
    /// </summary>
    [Fact]
    public void KillAfterKillTheBarAndTheGoldReuseTheirAnimations()
    {
        using var game = HudHarness.Battle();
        var hud = game.Hud();
        var steps = new ProgressData[30];
        for (int i = 0; i < steps.Length; i++) steps[i] = new ProgressData(i / 40f, (i + 1) / 40f);
        object gold = 3;
        long bytes = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            EventMgr.DispachEvent(EventName.UPDATE_PROGRESS, steps[i]);
            EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, gold);
            // The first two kills are left out because first-time setup may allocate. Only the
            // dispatch is measured; the frames stepped below fall outside the window.
            if (i >= 2) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            game.Step();
            // A kill in the middle of the last one's count-up, then one after it ended.
            if (i % 2 == 0) game.StepSeconds(0.3f);
        }
        // Only the two new texts (the percent and the gold) of a kill are new: no tweens, no delegates.
        Assert.InRange(bytes / (steps.Length - 2), 0, 160);
        // Expected ends: the last record runs from 29/40 to 30/40, so the bar stands at 0.75, and
        // 30 kills of 3 gold make 90.
        game.StepSeconds(0.3f);
        Assert.Equal("90", HudHarness.TextOf(hud, "TxtGold"));
        Assert.Equal(0.75f, hud.GetObject<Image>("ImgProgressBar")!.fillAmount, 3);
        Assert.Equal(string.Format(LangueMgr.Instance.Data(10400), 75), HudHarness.TextOf(hud, "TxtProgressBar"));
    }

    /// <summary>
    /// The second amount arrives 0.1 s into the first count-up, so the running animation has to
    /// turn towards 12 instead of stopping at 7 or losing the 5.
    /// </summary>
    [Fact]
    public void GoldCountsUpToTheCollectedTotalAndKeepsCountingWhileHidden()
    {
        using var game = HudHarness.Battle();
        var hud = game.Hud();
        var module = game.Module<BattleSceneModule>()!;
        EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, 7);
        game.StepSeconds(0.1f);
        string mid = HudHarness.TextOf(hud, "TxtGold");
        EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, 5);
        // The text was read before the second event, so it can only lie between 0 and the first
        // amount, 7.
        Assert.InRange(int.Parse(mid), 0, 7);
        game.StepSeconds(0.3f);
        Assert.Equal("12", HudHarness.TextOf(hud, "TxtGold"));
        Assert.Equal(12, module.GetTotalGold());

        // Another screen on top: the total still grows, and the next opening shows it.
        game.UI.ClosePanel();
        EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, 3);
        Assert.Equal(15, module.GetTotalGold());
        // No frame is stepped after opening, so the panel must write the total at once instead of
        // counting up to it. The old hud reference still reads the reopened panel.
        game.UI.OpenPanel<BattleScenePanel>(true);
        Assert.Equal("15", HudHarness.TextOf(hud, "TxtGold"));

        GameFlowMgr.Instance.StartGame();
        Assert.Equal(0, module.GetTotalGold());
    }

    [Fact]
    public void HeartsFollowDamageWithAHitFlashAndALastHeartGlow()
    {
        using var game = HudHarness.Battle();
        var hud = game.Hud();
        // One record per hit point of the total; the hero starts a battle with three of them.
        var hero = HudHarness.Hero;
        int total = (int)hero.MaxHP;
        Assert.Equal(total, hud.uIHeartManager!.uIComponentList.Count);
        // Reads the last three records, which are the ones in use at the start. Damage empties
        // them from the front: after one hit the list ends false, true, true.
        bool[] Red() => hud.uIHeartManager!.uIComponentList.Select(h => h.GetActive("ImgRed")).TakeLast(3).ToArray();
        Assert.Equal(new[] { true, true, true }, Red());
        Assert.All(hud.uIHeartManager!.uIComponentList.Take(total - 3), h => Assert.False(h.ShowsAnything));

        hero.Damage(1f, 0);
        Assert.Equal(new[] { false, true, true }, Red());
        Assert.True(hud.BruiseShown);
        game.StepSeconds(0.35f);
        Assert.False(hud.BruiseShown);

        // Lifts the hero's invincibility so that the second hit counts although it follows soon
        // after the first.
        hero.SetInvincible(false);
        hero.Damage(1f, 0);
        Assert.Equal(new[] { false, false, true }, Red());
        // The same 0.35 s that ended the flash at two hearts must not end it at one: the bruise
        // stays on as the low-health glow until healing, which clears it without a frame in
        // between.
        game.StepSeconds(0.35f);
        Assert.True(hud.BruiseShown);
        Assert.True(hud.ResidualShown);

        hero.AddHP(2f);
        Assert.Equal(new[] { true, true, true }, Red());
        Assert.False(hud.BruiseShown);
        Assert.True(hud.uIHeartManager!.uIComponentList.TakeLast(3).All(h => h.GetActive("ImgBg")));
    }

    [Fact]
    public void TheArrowAimsAtTheMiddleOfTheNearestBodySoItGoesOnceHalfOfItShows()
    {
        using var game = HudHarness.Battle();
        var hero = HudHarness.Hero.transform.position;
        var enemy = EnemyMgr.Instance!.CreateEnemy(EnemyType.ZombieBoss)!;
        EnemyMgr.Place(enemy, hero + new Vector3(4f, 0f, 0f));
        // The enemy manager is itself a guide point. The isBoss check below also confirms that the
        // point came from the boss placed here and not from some other enemy.
        var point = EnemyMgr.Instance.GetPoint()!.Value;
        var capsule = enemy.GetComponent<Arena.Engine.Physics.CapsuleCollider>()!;
        Assert.True(point.isBoss);
        // Half the capsule's height is added to the position at the feet, so a body 2 units tall
        // is aimed at 1 unit above the floor.
        Assert.Equal(enemy.transform.position + new Vector3(0f, capsule.height * 0.5f, 0f), point.point);
        // Its distance is counted along the floor.
        var module = game.Module<BattleSceneModule>()!;
        module.AddGuide(EnemyMgr.Instance, 1);
        var cam = game.Game.MainCamera!;
        EnemyMgr.Place(enemy, hero + cam.transform.right * 60f);
        Assert.Equal(60f, module.GetGuideViewData()!.distance);
    }

    [Fact]
    public void ExtraHeartsShrinkToStayClearOfTheStageLabel()
    {
        using var game = HudHarness.Battle();
        var hud = game.Hud();
        var hero = HudHarness.Hero;
        Assert.True(hero.MaxHP >= 4f, "the hero can hold a fourth heart");
        // Heals to the maximum so that every heart the hero can hold is on show, which is the
        // tightest layout.
        hero.AddHP(hero.MaxHP - hero.HP);
        var group = (RectTransform)hud.GetObject("BloodBarGroups")!.transform;
        var stage = (RectTransform)hud.GetObject("TxtStage")!.transform.parent!;
        var pause = (RectTransform)hud.GetObject("BtnPause")!.transform;
        // Canvas x of the stage label's left edge and the pause button's right edge (top-left and top-middle anchors).
        float stageLeft = CanvasScaler.CanvasSize.X / 2f + stage.anchoredPosition.X - stage.sizeDelta.X / 2f;
        // Adding half the width to the button's anchored x gives its right edge. The label is
        // anchored at the top middle, so its x first needs half the canvas width added.
        float pauseRight = pause.anchoredPosition.X + pause.sizeDelta.X / 2f;
        int shown = 0;
        foreach (var heart in hud.uIHeartManager!.uIComponentList)
        {
            if (!heart.ShowsAnything) continue;
            shown++;
            var rt = (RectTransform)heart.transform;
            // sizeDelta ignores scaling, so the local scale has to be multiplied in: a heart 100
            // wide at scale 0.8 reaches 40 to each side of its centre.
            float half = rt.sizeDelta.X * rt.localScale.X / 2f;
            float centre = group.anchoredPosition.X + rt.anchoredPosition.X;
            Assert.True(centre + half <= stageLeft, $"heart {shown} reaches {centre + half}, the stage label starts at {stageLeft}");
            Assert.True(centre - half >= pauseRight, $"heart {shown} runs under the pause button");
        }
        // Keeps the loop honest: if no heart were shown, the edge checks above would pass without
        // having tested anything.
        Assert.Equal((int)hero.MaxHP, shown);
    }

    [Fact]
    public void TheBossEntryWarnsPausesAndShowsTheLayeredBarWhichDrainsWithoutErrors()
    {
        using var game = HudHarness.Battle();
        var hud = game.Hud();
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_ENTER);
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.True(hud.GetActive("BossWarn"));
        Assert.True(hud.GetActive("BossLifebar"));
        Assert.False(hud.GetActive("ProgressBar"));
        Assert.Equal(BattleTopViewType.BossLifebar, game.Module<BattleSceneModule>()!.currTopViewType);
        // The view is picked by its position in battleSceneTopViews; if that order changes, this
        // cast throws.
        var bar = (BattleSceneBossLifebar)hud.battleSceneTopViews[3];
        // The boss bar writes to the same text object as the kill progress, but through text 10402
        // instead of 10400.
        Assert.Equal(string.Format(LangueMgr.Instance.Data(10402), 100), HudHarness.TextOf(hud, "TxtProgressBar"));

        int errors = game.Errors();
        // A layer is a fifth of the health. Going from 1 to 0.75 empties the first layer, down to
        // 0.8, and cuts into the second, hence two queued steps.
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_HP, new BossLifebarData(1f, 0.75f));
        Assert.Equal(2, bar.bloodDataList.Count);
        game.StepSeconds(1f);
        // A change that queues nothing (both values on one layer edge) ends the running drain.
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_HP, new BossLifebarData(0.6f, 0.6f));
        Assert.False(bar.Draining);
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_HP, new BossLifebarData(0.6f, 0f));
        game.StepSeconds(2.2f);
        Assert.False(hud.GetActive("BossWarn"));
        // From 0.6 to 0 three whole layers drain, which must be over after 18.2 s in all. The bar
        // then rests on picture 4, the last layer, with picture 5 behind it.
        game.StepSeconds(16f);
        Assert.False(bar.Draining);
        Assert.Equal(string.Format(LangueMgr.Instance.Data(10402), 0), HudHarness.TextOf(hud, "TxtProgressBar"));
        Assert.Equal(BossLifebarSprite(4), hud.GetObject<Image>("ImgBossLifebar")!.sprite?.name);
        Assert.Equal(BossLifebarSprite(5), hud.GetObject<Image>("ImgBossLifebarBg")!.sprite?.name);
        Assert.Equal(errors, game.Errors());

        // A second boss starts full.
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_ENTER);
        Assert.Equal(string.Format(LangueMgr.Instance.Data(10402), 100), HudHarness.TextOf(hud, "TxtProgressBar"));
        Assert.Equal(1f, hud.GetObject<Image>("ImgBossWhite")!.fillAmount);
    }

    private static string BossLifebarSprite(int i) => "boss_layer_" + i;

    [Fact]
    public void PauseWorksOnlyInARunningBattle()
    {
        using var game = HudHarness.Battle();
        var hud = game.Hud();
        var pause = HudHarness.ButtonOf(hud, "BtnPause");
        Assert.True(pause.interactable);
        game.Click(pause);
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<SetUpPanel>());
        // Resuming through the module must lead back to a running battle, or the win half of this
        // test would start from a paused game.
        game.Module<SetUpModule>()!.ClickResume();
        Assert.True(GameMgr.InBattle);

        // The win delay: the button is greyed out and a press changes nothing.
        game.Game.SetGameState(GameStateWin.Instance);
        GameFlowMgr.Instance.GameWin();
        // The button's state is read only after a frame has run.
        game.Step();
        Assert.False(pause.interactable);
        game.Click(pause);
        // Tries the two other ways into a pause, the direct call and the boss entry event. Neither
        // may replace the win state, and the win panel must still open once WinDelay has passed.
        GameFlowMgr.Instance.PauseGame();
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_ENTER);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.False(game.UI.IsOpen<SetUpPanel>());
        game.StepSeconds(GameFlowMgr.WinDelay + 0.2f);
        Assert.True(game.UI.IsOpen<Arena.Game.UI.Result.WinPanel>());
    }

    [Fact]
    public void BuffIconsCountDownPauseWithTheGameAndReturnToThePool()
    {
        using var game = HudHarness.Battle();
        // Only the test's own buffs: a drop picked up in the live battle would add an icon of its own.
        game.QuietField();
        var hud = game.Hud();
        Assert.Equal(0, hud.ShownBuffCount);
        var module = game.Module<BattleSceneModule>()!;
        // The asserted times fit three rounds of 5 s. At 6.5 s the second round has 3.5 s left and
        // shows 4; at 14.5 s the icon is still up; at 17 s it is gone.
        module.AddBuffData(new BuffItemData(PlayerBuffType.SpeedUp, 5f, 3));
        Assert.Equal(1, hud.ShownBuffCount);
        var icon = hud.GetObject("BuffGroups")!.transform.GetChild(0).GetComponent<BuffItemView>()!;
        Assert.Equal("buff_01", icon.GetObject<Image>("ImgBuffIcon")!.sprite?.name);
        Assert.Equal("5", HudHarness.TextOf(icon, "TxtCountDown"));
        game.StepSeconds(6.5f);
        Assert.Equal("4", HudHarness.TextOf(icon, "TxtCountDown"));

        // While paused, game time runs on for 10 s but the fill must stay exactly equal, so those
        // seconds do not count towards the buff's end.
        module.PauseBuff();
        float fill = icon.BarFill;
        game.StepSeconds(10f);
        Assert.Equal(fill, icon.BarFill);
        module.PlayBuff();
        game.StepSeconds(8f);
        Assert.Equal(1, hud.ShownBuffCount);
        // A second buff while the first runs gets its own icon; an unknown kind still counts down.
        module.AddBuffData(new BuffItemData((PlayerBuffType)40, 2f, 1));
        Assert.Equal(2, hud.ShownBuffCount);
        // Icons sit in the order they were added, so the newer buff is child 1. A kind without a
        // picture leaves the sprite null.
        var second = hud.GetObject("BuffGroups")!.transform.GetChild(1).GetComponent<BuffItemView>()!;
        Assert.Null(second.GetObject<Image>("ImgBuffIcon")!.sprite);
        game.StepSeconds(2.5f);
        Assert.Equal(0, hud.ShownBuffCount);
        // The next buff reuses the first icon that came back.
        module.AddBuffData(new BuffItemData(PlayerBuffType.AddBlood, 1f, 1));
        Assert.Same(icon, hud.GetObject("BuffGroups")!.transform.GetChild(0).GetComponent<BuffItemView>());
    }

    /// <summary>
    /// A guide target the test can move at will; a null point means there is nothing to aim at.
    /// </summary>
    private sealed class FixedPoint(Vector3? point, bool boss = false) : IGuidePoint
    {
        /// <summary>
        /// The initializer reads the constructor parameter, while GetPoint reads this field, so
        /// assigning it later changes what the module sees.
        /// </summary>
        public Vector3? point = point;
        public GuidePointData? GetPoint() => point is Vector3 p ? new GuidePointData(boss, p) : null;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void TheGuideArrowPointsOnlyAtTargetsOffScreenAtAnyWindowSize(int w, int h)
    {
        using var game = HudHarness.Battle();
        Screen.SetSize(w, h);
        try
        {
            var module = game.Module<BattleSceneModule>()!;
            var cam = game.Game.MainCamera!;
            var hero = HudHarness.Hero.transform.position;
            // The site starts without a point, so the module has to pass over it to the enemy. The
            // enemy stands next to the hero, on screen, and therefore yields no arrow either.
            var site = new FixedPoint(null);
            var enemy = new FixedPoint(hero + new Vector3(0.5f, 0f, 0.5f));
            module.AddGuide(site, 0);
            module.AddGuide(enemy, 1);
            Assert.Null(module.GetGuideViewData());

            // Far to the right, beyond the screen's edge whatever the window.
            var right = cam.transform.position + cam.transform.right * 400f + cam.transform.forward * 20f;
            enemy.point = new Vector3(right.X, 0f, right.Z);
            var data = module.GetGuideViewData();
            Assert.NotNull(data);
            Assert.Equal(GuideIconType.Warn, data!.iconType);
            // Positive x is right of the centre, and turning right from straight up is clockwise,
            // which makes the angle negative.
            Assert.True(data.point.X > 0f && data.angle < 0f);
            Assert.Equal(BattleSceneModule.GuideRadius, data.point.Length(), 1);
            // Distances are cut to whole units, so 399.7 would show as 399.
            Assert.Equal(MathF.Floor(Vector3.Distance(enemy.point.Value, hero)), data.distance);

            // Behind the camera: still an arrow, to the side where it stands.
            var behind = cam.transform.position - cam.transform.forward * 30f - cam.transform.right * 200f;
            // A perspective projection mirrors points behind the camera, so this target on the
            // left would come out on the right unless that is corrected for.
            enemy.point = behind;
            data = module.GetGuideViewData();
            Assert.NotNull(data);
            Assert.True(data!.point.X < 0f);

            // A build site wins over the enemy.
            site.point = right;
            // With both targets off screen, the one added with 0 goes before the one added with 1.
            Assert.Equal(GuideIconType.Lightning, module.GetGuideViewData()!.iconType);
        }
        finally
        {
            // The screen size is global and outlives this test, so it is restored even when an
            // assertion fails.
            Screen.SetSize(540, 960);
        }
    }
}
