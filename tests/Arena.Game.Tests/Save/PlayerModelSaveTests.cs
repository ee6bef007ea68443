/*
 * Sends player records through SerializeMgr and back, and checks that bytes which are not a player
 * record are refused with a reason. The round-trip theory picks a record by name, encodes it,
 * decodes it and compares both the object tree and a second encoding. The start-value test runs
 * under a pinned LocalClock, since new records take their dates from it.
 */
using Arena.Engine.Persistence;
using Arena.Game.Core.Save;
using Arena.Game.Core;

namespace Arena.Game.Tests.Save;

public class PlayerModelSaveTests
{
    public static TheoryData<string> Players() => ["full", "sparse", "new"];

    /// <summary>
    /// Any name other than "full" or "sparse" gives the new player, so a misspelt name in Players
    /// would pass as that case.
    /// </summary>
    private static PlayerModel Player(string which) => which switch
    {
        "full" => SaveFixtures.FullPlayer(),
        "sparse" => SaveFixtures.SparsePlayer(),
        _ => PlayerModel.NewPlayer(200, 10),
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void Player_record_comes_back_field_for_field(string which)
    {
        var player = Player(which);
        byte[] bytes = SerializeMgr.Serialize(player);

        Assert.True(SerializeMgr.TryDeserialize(bytes, out var back, out string? error), error);

        SaveFixtures.AssertSameTree(player, back);
        // Equal bytes also cover what the field walk cannot see, such as the order in which
        // objects are stored.
        Assert.Equal(bytes, SerializeMgr.Serialize(back));
    }

    [Fact]
    public void Encoding_the_same_record_twice_gives_the_same_bytes()
    {
        var player = SaveFixtures.FullPlayer();
        Assert.Equal(SerializeMgr.Serialize(player), SerializeMgr.Serialize(player));
    }

    [Fact]
    public void New_records_start_with_the_first_start_values()
    {
        // The pin must come before any record is built, because the dates are compared exactly.
        // The finally block lifts it even when an assertion fails, so later tests do not run on a
        // stopped clock.
        LocalClock.Pin(GameHarness.ClockStart);
        try
        {
            NewRecords();
        }
        finally
        {
            LocalClock.ResetForTests();
        }
    }

    private static void NewRecords()
    {
        var player = PlayerModel.NewPlayer(initGold: 200, initDiamond: 10);
        var stage = new StageNodeModuleData();

        Assert.Equal((200, 10, 0, 0, 0, 0, 0, 0, 0, 0L), (player.gold, player.diamond, player.chapter, player.musicOpen,
            player.soundOpen, player.shakeOpen, player.level, player.maxChapter, player.autoId, player.resigerTime));
        Assert.True(player.firstLogIn);
        Assert.True(player.firstPickUpBall);
        Assert.All(new[] { player.offlineTime, player.userId, player.uuid, player.deviceInfo }, Assert.Null);
        Assert.Null(player.uIModuleData);
        Assert.Equal(DateTimeKind.Local, player.regTime.Kind);
        Assert.Equal(GameHarness.ClockStart, player.regTime);
        Assert.Equal(GameHarness.ClockStart.AddHours(24), stage.superWeaponTime);
        Assert.Equal(0, new WeaponNodeModuleData().pickOnID);
        Assert.Null(new WeaponNodeModuleData().weaponNodeDatas);
        Assert.Null(new ShopNodeModuleData().freeDiamondData);
        Assert.Null(new ShopNodeModuleData().videoDiamondData);
    }

    [Fact]
    public void Bytes_that_are_not_a_player_record_give_no_record_and_a_reason()
    {
        byte[] valid = SerializeMgr.Serialize(SaveFixtures.FullPlayer());
        // Four kinds of damage: no bytes, foreign text, the first half of a valid save, and a
        // small record that lacks only its last byte.
        byte[][] bad =
        [
            [],
            "not a save file"u8.ToArray(),
            valid[..(valid.Length / 2)],
            SerializeMgr.Serialize(new PlayerModel { uIModuleData = new UIModuleData() })[..^1],
        ];

        foreach (var bytes in bad)
        {
            Assert.Null(SerializeMgr.Deserialize(bytes));
            Assert.False(SerializeMgr.TryDeserialize(bytes, out _, out string? error));
            Assert.False(string.IsNullOrWhiteSpace(error));
        }
    }

    [Fact]
    public void A_tree_rooted_at_another_record_is_not_a_player_record()
    {
        // Written with the same library name as a real save, so only the class at the root
        // differs.
        byte[] moduleRecord = new NrbfCodec(SerializeMgr.LibraryName).Write(new UIModuleData());

        Assert.Null(SerializeMgr.Deserialize(moduleRecord));
        // The same bytes decode when the right class is asked for, which shows the refusal comes
        // from the root's type and not from damage.
        Assert.NotNull(SerializeMgr.Deserialize<UIModuleData>(moduleRecord));
        Assert.False(SerializeMgr.TryDeserialize(moduleRecord, out _, out string? error));
        Assert.Contains("'UIModuleData' where a 'PlayerModel'", error);
    }
}
