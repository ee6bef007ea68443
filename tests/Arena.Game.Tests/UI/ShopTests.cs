/*
 * Tests the shop tab from card click to player record: gold packs paid in diamonds, the free
 * diamond claim and the diamonds paid for a watched video. Shop boots a returning player with
 * chosen balances on a fixed morning, and the small helpers below it find cards, saved records and
 * table rows. Time-dependent tests move LocalClock by hand and restart the game to show that
 * limits are kept in the save. Expected amounts are mostly read from the shop table through Row,
 * so they follow the table's numbers.
 */
using Arena.Engine.Resources;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.Tests.UI.Hud;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Shop;

namespace Arena.Game.Tests.UI;

public class ShopTests
{
    /// <summary>A returning player on the shop tab; the clock reads 08:00 on a fixed day.</summary>
    private static GameHarness Shop(int diamond = 100, int gold = 0, int chapter = 0, float adSeconds = 0f)
    {
        // The invariant culture keeps the decimal point: under a comma locale 1.5 would be written
        // as 1,5 and break the JSON.
        string settings = "{\"ad_seconds\": " + adSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}";
        var game = GameHarness.BootReturning(p => (p.chapter, p.gold, p.diamond) = (chapter, gold, diamond), settings, Morning);
        game.Step();
        Assert.True(game.UI.IsOpen<MainMenuPanel>());
        // Index 0 is the shop tab; the step after it lets the tab settle before a test reads its
        // cards.
        game.Menu().FixedInitView(0);
        game.Step();
        return game;
    }

    /// <summary>
    /// Counting from midnight of the start date makes the hour exact, so a test can add a few hours
    /// and know it is still on the same day.
    /// </summary>
    private static readonly DateTime Morning = GameHarness.ClockStart.Date.AddDays(30).AddHours(8);

    private static ShopNodeView Tab(GameHarness game) => game.Menu().ShopView!;

    private static ShopItemView Card(GameHarness game, int i) => Tab(game).shopItemViews[i]!;

    /// <summary>
    /// Returns whether the click landed, not whether anything was bought: a refused purchase also
    /// gives true, so callers check the balances themselves.
    /// </summary>
    private static bool Buy(GameHarness game, int i) => game.Click(MenuHarness.Button(Card(game, i), "BtnBuy"));

    /// <summary>
    /// Goes through the player on each call, so after a restart it gives the loaded record and not
    /// one held from the earlier run.
    /// </summary>
    private static FreeDiamondData FreeRecord(GameHarness game) => game.Player.uIModuleData!.shopNodeModuleData!.freeDiamondData!;

    private static CDWatchTheADSData VideoRecord(GameHarness game) => game.Player.uIModuleData!.shopNodeModuleData!.videoDiamondData!;

    /// <summary>
    /// For a gold pack column 0 is the diamond price and column 1 the gold. For the free and video
    /// rows column 0 is the wait in seconds, column 1 the diamonds and column 2 the number per day.
    /// </summary>
    private static int Row(string id, int i) => (int)ShopConfigMgr.Instance[id]!.data[i];

    /// <summary>
    /// Blanks the last message so that a following toast check cannot pass on an older text. Does
    /// nothing while no message panel exists.
    /// </summary>
    private static void ClearToast() => ShowMsgPanel.Instance?.OnReset("", 0f);

    [Fact]
    public void AGoldPackTradesDiamondsForGoldOrChangesNothing()
    {
        // Three diamonds above the price make the remainder known: one small pack leaves 3, too
        // few for the next pack.
        using var game = Shop(diamond: Row("BuyGold5", 0) + 3, gold: 7, chapter: 6);
        int coin = BattleMgr.Instance!.GetChapterCoin();
        Assert.True(coin > 0);
        // A pack gives the larger of its table amount and a multiple of the chapter's coin, once
        // for the small pack and four times for the big one, so packs keep their worth in later
        // chapters.
        int small = Math.Max(Row("BuyGold5", 1), coin), big = Math.Max(Row("BuyGold20", 1), 4 * coin);
        Assert.Equal("+" + UITool.GetAbbr(small), MenuHarness.TextOf(Card(game, 2), "TxtGive"));
        Assert.Equal(Row("BuyGold20", 0).ToString(), MenuHarness.TextOf(Card(game, 3), "TxtCost"));

        Assert.True(Buy(game, 2));
        Assert.Equal((7 + small, 3), (game.Player.gold, game.Player.diamond));
        Assert.Equal(UITool.GetAbbr(7 + small), MenuHarness.TextOf(game.Menu(), "TxtGoldNum"));

        // Too few diamonds: the toast, and neither currency moves.
        ClearToast();
        Assert.True(Buy(game, 3));
        Assert.Equal((7 + small, 3), (game.Player.gold, game.Player.diamond));
        Assert.Equal(MenuHarness.Words(GoldPack.NotEnoughDiamondsText), MenuHarness.Toast);

        // Exactly the price leaves no diamonds; a credit past the largest amount is capped, never refused after the charge.
        game.Player.diamond = Row("BuyGold20", 0);
        // Five below the int limit, the credit would overflow if simply added; the balance must
        // stop at int.MaxValue while the full price is still taken.
        game.Player.gold = int.MaxValue - 5;
        Assert.True(Buy(game, 3));
        Assert.Equal((int.MaxValue, 0), (game.Player.gold, game.Player.diamond));
        Assert.True(big >= Row("BuyGold20", 1));
    }

    [Fact]
    public void TheItemsAreBuiltFromTheTableAndOnlyFourAreShown()
    {
        using var game = Shop();
        var module = game.Module<ShopNodeModule>()!;
        // This order fixes the indices used for cards, GetItemData and BuyShop: 0 is the video, 1
        // the free claim and 2 to 4 the gold packs.
        Assert.Equal(new[] { "VideoDiamond", "FreeDiamond", "BuyGold5", "BuyGold20", "BuyGold50" }, module.datas.Select(d => d.GetType().Name));
        // The indices just outside 0 to 4 give null and do not throw.
        Assert.Null(module.GetItemData(-1));
        Assert.Null(module.GetItemData(5));
        Assert.Equal(Row("BuyGold50", 1), module.GetItemData(4)!.give);
        Assert.Equal(4, Tab(game).shopItemViews.Length);
        Assert.IsType<FreeShopItemView>(Card(game, 1));
        Assert.Equal(MenuHarness.Words(VideoDiamond.CostText), MenuHarness.TextOf(Card(game, 0), "TxtCost"));
        Assert.Equal(MenuHarness.Words(FreeDiamond.FreeText), MenuHarness.TextOf(Card(game, 1), "TxtNum"));
        Assert.False(Card(game, 1).GetActive("Tips"));
        Assert.False(Card(game, 1).GetActive("ImgClock"));

        // The fifth pack trades too, with no view.
        game.Player.diamond = Row("BuyGold50", 0);
        // With chapter 0 and no starting gold, the balance afterwards is exactly the table amount.
        Assert.True(module.BuyShop(4));
        Assert.Equal((Row("BuyGold50", 1), 0), (game.Player.gold, game.Player.diamond));
    }

    /// <summary>
    /// The frame depends on the length of the text with its plus sign: "+999" has four characters
    /// and keeps the normal frame, "+1234" has five and gets the big one.
    /// </summary>
    [Theory]
    [InlineData(999, "+999", 1f)]
    [InlineData(1234, "+1234", 1.5f)]
    [InlineData(12345, "+12.34K", 1.5f)]
    public void LongAmountsGetTheBigFrame(int give, string text, float frame)
    {
        using var game = Shop();
        var card = Card(game, 2);
        // The item goes straight to the card, past the shop table, so any amount can be shown.
        card.OnReset(new ShopItemData { index = 2, give = give, costText = () => "5" });
        Assert.Equal(text, MenuHarness.TextOf(card, "TxtGive"));
        var t = card.GetObject("TxtGive")!.transform;
        Assert.Equal(frame, t.parent!.localScale.X);
        // The text shrinks as its parent frame grows: 1.5 times 0.6 shows it at 0.9 of its normal
        // size.
        Assert.Equal(frame > 1f ? 0.6f : 1f, t.localScale.X);
    }

    [Fact]
    public void TheFreeClaimRefillsByItsIntervalCountsPerDayAndSurvivesARestart()
    {
        using var game = Shop(diamond: 0);
        int give = Row("FreeDiamond", 1), perDay = Row("FreeDiamond", 2), gap = Row("FreeDiamond", 0);
        // The checks below need more than one claim a day, so a changed table row fails here
        // first.
        Assert.Equal(3, perDay);

        Assert.True(Buy(game, 1));
        Assert.Equal(give, game.Player.diamond);
        // A colon is found in the countdown but not in the free label, so it tells the two states
        // apart without fixing the exact time.
        Assert.Contains(":", MenuHarness.TextOf(Card(game, 1), "TxtNum"));
        Assert.True(Card(game, 1).GetActive("ImgClock"));
        ClearToast();
        Assert.True(Buy(game, 1));
        Assert.Equal(give, game.Player.diamond);
        Assert.Equal(MenuHarness.Words(FreeDiamond.NotYetText), MenuHarness.Toast);

        for (int claim = 2; claim <= perDay; claim++)
        {
            // One second past the interval, so the claim does not hinge on how the exact boundary
            // is treated.
            LocalClock.Shift(TimeSpan.FromSeconds(gap + 1));
            Assert.True(Buy(game, 1));
            Assert.Equal(claim * give, game.Player.diamond);
        }
        // After the day's last claim the stored time is the next midnight, not the claim time plus
        // the interval.
        Assert.Equal((perDay, Morning.Date.AddDays(1)), (FreeRecord(game).count, FreeRecord(game).time));

        // The day is used up, also after a restart hours later.
        LocalClock.Shift(TimeSpan.FromHours(5));
        game.Restart();
        game.Menu().FixedInitView(0);
        game.Step();
        Assert.Equal(perDay, FreeRecord(game).count);
        Assert.Contains(":", MenuHarness.TextOf(Card(game, 1), "TxtNum"));
        Assert.True(Buy(game, 1));
        Assert.Equal(perDay * give, game.Player.diamond);

        // Midnight with the game running: the card turns free and the next claim opens a new day.
        LocalClock.Set(Morning.Date.AddDays(1).AddSeconds(-1));
        // The clock reads 23:59:59 here, and the two-second shift below takes it to 00:00:01 of
        // the next day.
        game.Step();
        Assert.Contains(":", MenuHarness.TextOf(Card(game, 1), "TxtNum"));
        LocalClock.Shift(TimeSpan.FromSeconds(2));
        game.StepSeconds(0.5f);
        Assert.Equal(MenuHarness.Words(FreeDiamond.FreeText), MenuHarness.TextOf(Card(game, 1), "TxtNum"));
        Assert.True(Buy(game, 1));
        // The total grows to four gifts while the day's count starts again at 1.
        Assert.Equal(((perDay + 1) * give, 1), (game.Player.diamond, FreeRecord(game).count));
    }

    [Fact]
    public void AClockTurnedBackGrantsNoFreeClaim()
    {
        using var game = Shop(diamond: 0);
        int give = Row("FreeDiamond", 1), perDay = Row("FreeDiamond", 2);
        var module = game.Module<ShopNodeModule>()!;
        // BuyShop reports whether the claim was granted, unlike the Buy helper, which reports only
        // the click.
        Assert.True(module.BuyShop(1));
        // Back a day: the claim is still waiting for its time, in this run and after a restart.
        LocalClock.Shift(TimeSpan.FromDays(-1));
        Assert.False(module.BuyShop(1));
        game.Restart();
        Assert.Equal(1, FreeRecord(game).count);
        Assert.False(game.Module<ShopNodeModule>()!.BuyShop(1));

        // After the day's last claim, turning back to the morning before opens nothing either.
        LocalClock.Set(Morning.AddHours(2));
        // Fetched again because the restart replaced the module used above.
        module = game.Module<ShopNodeModule>()!;
        for (int i = 1; i < perDay; i++)
        {
            // With three claims a day the loop runs twice, at 12:00 and 14:00. Two hours must
            // exceed the interval and the last claim must stay on the same day.
            LocalClock.Shift(TimeSpan.FromHours(2));
            Assert.True(module.BuyShop(1));
        }
        LocalClock.Set(Morning.AddDays(-1));
        game.Restart();
        Assert.False(game.Module<ShopNodeModule>()!.BuyShop(1));
        Assert.Equal((perDay * give, perDay), (game.Player.diamond, FreeRecord(game).count));
    }

    [Fact]
    public void AWatchedVideoPaysOnceAndRespectsTheCoolDownAndTheDailyNumber()
    {
        // The shipped row has neither limit; this test stands in a table that sets both.
        var shipped = Arena.Game.Tests.Data.TableFiles.Text("ShopConfigData");
        // The replaced row sets a wait of 300 seconds, 20 diamonds and five videos a day. It is
        // registered before the game boots, and the replacement depends on the exact text of the
        // shipped row.
        Assets.Register(ShopTable, _ => new TextAsset("ShopConfigData", shipped.Replace("[0, 20, 0]", "[300, 20, 5]")));
        try { WatchedVideosWithLimits(); }
        finally { Assets.Unregister(ShopTable); }
    }

    private const string ShopTable = "Json/ShopConfigData";

    /// <summary>
    /// Expects the table with both limits to be registered already, since the cool-down and daily
    /// number are read from its row.
    /// </summary>
    private void WatchedVideosWithLimits()
    {
        using var game = Shop(diamond: 0);
        int give = Row("VideoDiamond", 1), gap = Row("VideoDiamond", 0), perDay = Row("VideoDiamond", 2);
        var record = VideoRecord(game);
        game.WaitForVideo();

        Assert.True(Buy(game, 0));
        // The reward arrives some steps after the click, so the test steps until the balance
        // changes instead of checking at once.
        Assert.True(game.StepUntilReal(() => game.Player.diamond == give), "the reward arrives");
        Assert.Equal(1, record.number);
        Assert.Contains(":", MenuHarness.TextOf(Card(game, 0), "TxtCost"));
        // A repeated report of the same video pays nothing more.
        VideoMgr.Instance.Event(VideoMgr.Instance.CurrentPlayId, VideoEvenType.Reward);
        // The condition never holds, so this steps until its limit of 150 is used up and gives a
        // wrong second payment time to show.
        game.StepUntilReal(() => false, 150);
        Assert.Equal(give, game.Player.diamond);

        // Cooling down: no video starts.
        game.WaitForVideo();
        // An unchanged play id after the click proves that no video was started.
        int plays = VideoMgr.Instance.CurrentPlayId;
        ClearToast();
        Assert.True(Buy(game, 0));
        Assert.Equal(plays, VideoMgr.Instance.CurrentPlayId);
        Assert.Equal(MenuHarness.Words(20001), MenuHarness.Toast);

        for (int n = 2; n <= perDay; n++)
        {
            LocalClock.Shift(TimeSpan.FromSeconds(gap + 1));
            game.WaitForVideo();
            Assert.True(Buy(game, 0));
            Assert.True(game.StepUntilReal(() => game.Player.diamond == n * give), "video " + n + " pays");
        }
        // The day's number is used up, also once the cool-down is over and after a restart.
        LocalClock.Shift(TimeSpan.FromSeconds(gap + 1));
        game.Restart();
        game.Menu().FixedInitView(0);
        game.Step();
        game.WaitForVideo();
        plays = VideoMgr.Instance.CurrentPlayId;
        Assert.True(Buy(game, 0));
        Assert.Equal(plays, VideoMgr.Instance.CurrentPlayId);
        Assert.Equal(MenuHarness.Words(VideoDiamond.DoneForTodayText), MenuHarness.Toast);
        Assert.Equal(perDay, VideoRecord(game).number);

        // Turning the clock back a day gives no fresh videos; the next real day does.
        LocalClock.Shift(TimeSpan.FromDays(-1));
        game.Restart();
        // False means that no video was started, so the callback may be null here.
        Assert.False(game.Module<ShopNodeModule>()!.VideoDiamond(null));
        LocalClock.Set(Morning.AddDays(1));
        game.Menu().FixedInitView(0);
        game.Step();
        game.WaitForVideo();
        Assert.True(Buy(game, 0));
        Assert.True(game.StepUntilReal(() => game.Player.diamond == (perDay + 1) * give), "a new day's video pays");
        Assert.Equal(1, VideoRecord(game).number);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndStartsNoCoolDown()
    {
        // A 60-second video is still running when the test presses its close button.
        using var game = Shop(diamond: 3, adSeconds: 60f);
        game.WaitForVideo();
        int refreshed = 0;
        Assert.True(game.Module<ShopNodeModule>()!.VideoDiamond(() => refreshed++));
        Assert.True(game.StepUntilReal(() => VideoMgr.Instance.Sdk.Overlay?.Playing == true), "the video plays");
        VideoMgr.Instance.Sdk.Overlay!.CloseButton!.Press();
        // Waits until no report is pending, the message queue is empty and the waiting action is
        // cleared. Without this the zeros below could pass just because the report had not arrived
        // yet.
        Assert.True(game.StepUntilReal(() => VideoMgr.Instance.Sdk.PendingReports == 0 && VideoMgr.Instance.msgQue.Count == 0 && VideoMgr.Instance.actionNoEnd == null));
        game.Step(3);
        Assert.Equal((3, 0, 0), (game.Player.diamond, refreshed, VideoRecord(game).number));
        Assert.Equal(MenuHarness.Words(VideoDiamond.CostText), MenuHarness.TextOf(Card(game, 0), "TxtCost"));
    }
}
