/*
 * Guards the content the battle screens depend on: texts, child objects and pictures. The text
 * test reads the description table straight from its file, without booting a game. The picture
 * test opens the screens in a live battle and relies on the log, where failed lookups leave a
 * message.
 */
using Arena.Game.Core;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;

namespace Arena.Game.Tests.UI.Hud;

public class HudContentTests
{
    /// <summary>
    /// Text id, then how many placeholders it takes.
    /// </summary>
    public static TheoryData<int, int> Texts => new()
    {
        { 10400, 1 }, { 10401, 0 }, { 10402, 1 }, { 10403, 0 }, { 10404, 1 }, { 10500, 0 }, { 10501, 0 }, { 10502, 0 },
        { 10600, 0 }, { 10602, 0 }, { 10700, 0 }, { 10701, 0 }, { 20002, 0 }, { 20100, 0 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryBattleScreenTextExistsInBothLanguagesWithItsPlaceholders(int id, int placeholders)
    {
        var rows = Arena.Game.Tests.Data.TableFiles.Read<DescriptionData[]>("DescriptionData");
        var row = Assert.Single(rows, r => r.id == id);
        foreach (var text in new[] { row.chinese, row.english })
        {
            Assert.False(string.IsNullOrWhiteSpace(text));
            // With one placeholder, {0} must be there and {1} and {2} must not; an extra one would
            // make string.Format throw.
            for (int i = 0; i < 3; i++) Assert.Equal(i < placeholders, text!.Contains("{" + i + "}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryBattleScreenFindsItsChildrenAndPictures()
    {
        using var game = HudHarness.Battle();
        // The boss entry and the buff bring up HUD parts that a plain battle start leaves hidden,
        // so their lookups are logged too.
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_ENTER);
        game.Module<BattleSceneModule>()!.AddBuffData(new BuffItemData(Arena.Game.Battle.PlayerBuffType.BecomeBall, 2f, 1));
        game.UI.OpenPanel<RevivePanel>(false);
        game.UI.ClosePanel();
        game.UI.OpenPanel<WinPanel>(false);
        game.UI.ClosePanel();
        game.UI.OpenPanel<LosePanel>(false);
        game.Step(10);
        Assert.Equal(0, game.CountLogs("allObjec not exist"));
        Assert.Equal(0, game.CountLogs("not exist Component"));
        Assert.Equal(0, game.CountLogs("is not in atlas"));
        Assert.NotNull(game.Panel<WinPanel>()!.GetObject<Arena.Engine.UI.Image>("ImgWIn")!.sprite);
        Assert.NotNull(game.Panel<LosePanel>()!.GetObject<Arena.Engine.UI.Image>("ImgDefeat")!.sprite);
        Assert.NotNull(game.Panel<RevivePanel>()!.GetObject<Arena.Engine.UI.Image>("ImgRebirth")!.sprite);
        Assert.Equal(13, SpriteAtlasMgr.Instance.GetSprites("UISprite/BuffIcon").Length);
        Assert.True(SpriteAtlasMgr.Instance.GetSprites("UISprite/BossLifebar").Length >= 6);
    }
}
