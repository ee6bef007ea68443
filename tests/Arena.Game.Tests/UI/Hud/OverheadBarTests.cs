/*
 * Covers the health bars and emoji that follow entities, and the step calculation behind layered
 * bars. BloodSteps.Build turns a health change into drain steps, one for each layer crossed, and
 * the boss bar plays such a queue over time. The bar tests boot a game, create a prefab under the
 * UI canvas and step a frame before using it. UpdateBar takes the old and the new health as
 * fractions, and stepping time then moves the trail.
 */
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Battle;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Health;

namespace Arena.Game.Tests.UI.Hud;

public class OverheadBarTests
{
    /// <summary>
    /// Five layers of 0.2 each, index 0 on top, 5 s for a full one. From 0.5 to 0.1: 0.5 is halfway
    /// down layer 2, which drains 0.5 to 0 in 2.5 s; layer 3 drains whole in 5 s; layer 4 stops
    /// half full after 2.5 s. A start on an edge, such as 0.4, belongs to the layer below it.
    /// </summary>
    public static TheoryData<float, float, float[]> Drains => new()
    {
        // last, current, then per step: start, end, seconds, layer
        { 1f, 0.9f, [1f, 0.5f, 2.5f, 0] },
        { 0.5f, 0.1f, [0.5f, 0f, 2.5f, 2, 1f, 0f, 5f, 3, 1f, 0.5f, 2.5f, 4] },
        { 0.4f, 0.3f, [1f, 0.5f, 2.5f, 3] },
        { 1f, 0.75f, [1f, 0f, 5f, 0, 1f, 0.75f, 1.25f, 1] },
        { 0.9f, 0.85f, [0.5f, 0.25f, 1.25f, 0] },
        { 1f, 1f, [] },
        { 0.6f, 0.6f, [] },
    };

    [Theory]
    [MemberData(nameof(Drains))]
    public void AHitBecomesOneDrainStepPerLayerItCrosses(float last, float current, float[] expected)
    {
        var steps = new List<BloodAnimeData>();
        BloodSteps.Build(steps, last, current, 5f, -1f);
        Assert.Equal(expected.Length / 4, steps.Count);
        for (int i = 0; i < steps.Count; i++)
        {
            Assert.Equal(expected[i * 4], steps[i].startValue, 3);
            Assert.Equal(expected[i * 4 + 1], steps[i].endValue, 3);
            Assert.Equal(expected[i * 4 + 2], steps[i].time, 3);
            Assert.Equal((int)expected[i * 4 + 3], steps[i].index);
        }
        // A trail still draining above the new start keeps its place.
        BloodSteps.Build(steps, 0.9f, 0.85f, 5f, 0.8f);
        // Without the trail value this step would start at 0.5, as in the table. The list still
        // held the earlier steps, so Build has to replace them, not append.
        Assert.Equal(0.8f, steps[0].startValue, 3);
    }

    private static T Bar<T>(string path) where T : HealthBar
    {
        var go = EngineObject.Instantiate(Assets.Load<GameObject>(path)!, UIMgr.Instance.CanvasTransform);
        return go.GetComponent<T>()!;
    }

    [Fact]
    public void TheNormalBarDropsAtOnceAndItsWhiteTrailDrainsAfterIt()
    {
        using var game = GameHarness.Boot();
        var bar = Bar<NormalHealthBar>("BattlePrefabs/Other/HealthBar");
        game.Step();
        Assert.NotNull(bar.whiteBar);
        bar.UpdateBar(1f, 0.6f);
        Assert.Equal(0.6f, bar.slider!.value, 3);
        game.StepSeconds(0.4f);
        // The trail loses 0.5 per second, so after 0.4 s it has gone from 1 to about 0.8.
        Assert.InRange(bar.whiteBar!.fillAmount, 0.75f, 0.85f);
        // A second hit while the trail drains starts it from where it stands.
        bar.UpdateBar(0.6f, 0.5f);
        float from = bar.whiteBar.fillAmount;
        // Dividing the remaining distance by that speed means doubling it: from 0.8 to 0.5 takes
        // 0.6 s, plus a small margin.
        game.StepSeconds((from - 0.5f) * 2f + 0.05f);
        Assert.Equal(0.5f, bar.whiteBar.fillAmount, 3);
        // Zero health hides the bar. For reuse it is switched on again, and a change from 1 to 1
        // sets both bar and trail to full at once.
        bar.UpdateBar(0.5f, 0f);
        Assert.False(bar.gameObject.activeSelf);
        bar.gameObject.SetActive(true);
        bar.UpdateBar(1f, 1f);
        Assert.Equal((1f, 1f), (bar.slider.value, bar.whiteBar.fillAmount));
    }

    [Fact]
    public void HitsOnANormalBarAllocateNothing()
    {
        using var game = GameHarness.Boot();
        var bar = Bar<NormalHealthBar>("BattlePrefabs/Other/HealthBar");
        game.Step();
        // One hit before the measurement gets first-use allocations out of the way, since the loop
        // must allocate exactly nothing.
        bar.UpdateBar(1f, 0.95f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < 40; i++) bar.UpdateBar(1f - i * 0.02f, 0.95f - i * 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.17f, bar.slider!.value, 3);
        game.StepSeconds(2f);
        Assert.Equal(0.17f, bar.whiteBar!.fillAmount, 3);
    }

    [Fact]
    public void TheBossBarDrainsItsLayersReportsEveryChangeAndNeverRemovesFromAnEmptyQueue()
    {
        using var game = GameHarness.Boot();
        var bar = Bar<BossHealthBar>("BattlePrefabs/Other/BossHealthBar");
        game.Step();
        var reports = new List<BossLifebarData>();
        // The list serves both as the listener's key and as the store for what it receives.
        EventMgr.AddEventListener(EventName.UPDATE_BOSS_HP, reports, d => reports.Add((BossLifebarData)d!));
        bar.UpdateBar(1f, 1f);
        Assert.Equal("x5", bar.countBar!.text);
        Assert.Equal("boss_layer_0", bar.imgFill!.sprite?.name);

        int errors = game.Errors();
        bar.UpdateBar(0.5f, 0.1f);
        Assert.Equal(3, bar.bloodDataList.Count);
        Assert.Equal("x3", bar.countBar.text);
        Assert.Equal(0f, bar.slider!.value, 3);
        // The first step lasts 2.5 s, so at 2.6 s layer 3 is draining and x2 shows. At 7.7 s the
        // second step is over too, and the last layer shows no count.
        game.StepSeconds(2.6f);
        Assert.Equal("x2", bar.countBar.text);
        game.StepSeconds(5.1f);
        Assert.Equal("", bar.countBar.text);
        Assert.Equal(0.5f, bar.slider.value, 3);

        // A change on a layer edge queues nothing: the running trail stops with the queue.
        bar.UpdateBar(1f, 0.5f);
        game.StepSeconds(1f);
        bar.UpdateBar(0.6f, 0.6f);
        Assert.False(bar.Draining);
        game.StepSeconds(8f);
        Assert.Equal(errors, game.Errors());
        // One report for each UpdateBar call so far, including the first, where nothing changed,
        // and the one on a layer edge.
        Assert.Equal(4, reports.Count);

        bar.UpdateBar(0.6f, 0f);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void BarsAndEmojiOfASwitchedOffEntityWaitOffScreen()
    {
        using var game = GameHarness.Boot();
        var hero = PlayerMgr.Instance!.Player!;
        var bar = Bar<NormalHealthBar>("BattlePrefabs/Other/HealthBar");
        var emoji = EngineObject.Instantiate(Assets.Load<GameObject>("BattlePrefabs/Other/Escape")!, UIMgr.Instance.CanvasTransform).GetComponent<EscapesEmoji>()!;
        bar.SetTarget(hero, 2f);
        emoji.SetTarget(hero, 2.5f);
        game.Step();
        Assert.NotEqual(OverheadMark.OffScreen, bar.transform.position);
        // Counts the active pictures among the three: exactly one may show at a time.
        int shown = 0;
        for (int i = 1; i <= 3; i++) shown += emoji.transform.Find("Image" + i)!.gameObject.activeSelf ? 1 : 0;
        Assert.Equal(1, shown);

        hero.gameObject.SetActive(false);
        // The marks move in their own update, so a frame has to pass after the hero is switched
        // off.
        game.Step();
        Assert.Equal(OverheadMark.OffScreen, bar.transform.position);
        Assert.Equal(OverheadMark.OffScreen, emoji.transform.position);
        hero.gameObject.SetActive(true);
    }
}
