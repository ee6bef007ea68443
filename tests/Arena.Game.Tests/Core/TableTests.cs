/*
 * Tests how JSON tables turn into config managers: which rows load, what is logged, and what
 * stands in when a table is missing, malformed or partly wrong. The probe records and managers
 * give the generic bases something small to fill. A test first serves text under "Json/" plus the
 * record's type name and only then touches the manager's Instance, so the manager reads the
 * prepared text. The later tests turn to the embedded tables and check that the names, texts and
 * sprites the game asks for are there.
 */
using System.Text.Json;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class ProbeRow : ConfigDataDictionaryBase<int>, IValidatedRecord
{
    public string label = "";
    /// <summary>
    /// The default matters to the broken-table cases: a row such as {"id":4} leaves speed out,
    /// keeps 1 and so passes Validate.
    /// </summary>
    public float speed = 1f;

    /// <summary>
    /// Null accepts the row, and a text rejects it and ends up in the log. Speed 0 gives "speed 0
    /// must be above 0", the very words one case of BrokenTables looks for.
    /// </summary>
    public string? Validate() => speed <= 0f ? $"speed {speed} must be above 0" : null;
}

public sealed class ProbeMgr : ConfigMgrInt<ProbeMgr, ProbeRow>
{
}

public class ProbeSettings
{
    /// <summary>
    /// Not int's own default of 0, so a test can tell a record with its initial values from one
    /// that was merely zeroed.
    /// </summary>
    public int count = 3;
    public double factor = 1.5;
}

public sealed class ProbeSettingsMgr : ConfigMgrBase<ProbeSettingsMgr, ProbeSettings>
{
}

public class TableTests : CoreFixture
{
    public static TheoryData<string, int[], string> BrokenTables => new()
    {
        // Table text, the ids that must load, a part of the log line it must leave.
        { "", Array.Empty<int>(), "is missing" },
        { "{ not json", Array.Empty<int>(), "is malformed" },
        { "{\"id\": 1}", Array.Empty<int>(), "expected an array" },
        { "[{\"id\":1,\"label\":\"a\"},{\"id\":\"two\",\"label\":\"b\"},{\"id\":3,\"label\":\"c\"}]", [1, 3], "row 1 is malformed" },
        { "[{\"id\":1,\"label\":\"first\"},{\"id\":1,\"label\":\"copy\"}]", [1], "id 1 appears twice" },
        { "[{\"id\":1,\"speed\":0},{\"id\":2,\"speed\":2.5}]", [2], "speed 0 must be above 0" },
        { "[null,{\"id\":4}]", [4], "row 0 is empty" },
    };

    /// <summary>
    /// One bad row must not cost the others: with ids 1, "two" and 3, rows 1 and 3 still load and
    /// the log names row 1, counted from zero. Text that is no array at all loads nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_keyed_table_is_logged_with_its_name_and_the_good_rows_load(string text, int[] ids, string problem)
    {
        // A text of length zero takes the other branch, where the loader returns null, so the path
        // is known but yields no asset.
        if (text.Length > 0) ServeText("Json/ProbeRow", text);
        else Arena.Engine.Resources.Assets.Register("Json/ProbeRow", _ => null);
        // Comes after the registration and before Instance is first used, so an asset held under
        // this path from another case cannot answer for the new text.
        Arena.Engine.Resources.Assets.Unload("Json/ProbeRow");

        var mgr = ProbeMgr.Instance;

        // Both sides are sorted because the dictionary's order is not under test. Comparing the
        // whole key set catches a bad row that slipped in as well as a good one that was lost.
        Assert.Equal(ids.OrderBy(i => i), mgr.GetAllData().Keys.OrderBy(i => i));
        Assert.True(Logged("Json/ProbeRow", LogType.Error));
        Assert.True(Logged(problem), $"expected a log line with '{problem}'");
        // No case holds id 99, so the indexer has to answer an unknown id with null instead of
        // throwing.
        Assert.Null(mgr[99]);
        // Of two rows with the same id the earlier one wins: "first" stays and "copy" is dropped.
        if (problem.Contains("twice")) Assert.Equal("first", mgr[1]!.label);
    }

    /// <summary>
    /// The text "many" cannot go into the int field count, so the record as a whole is given up and
    /// Data is one with its initial values, count 3.
    /// </summary>
    [Fact]
    public void A_one_record_table_that_is_malformed_falls_back_to_the_defaults()
    {
        ServeText("Json/ProbeSettings", "{\"count\": \"many\"}");
        var data = ProbeSettingsMgr.Instance.Data;
        Assert.Equal(3, data.count);
        Assert.True(Logged("Json/ProbeSettings"));
    }

    /// <summary>
    /// The indexer cuts the first value to an int: 150.9 gives 150, and -2.9 gives -2, where
    /// rounding down would give -3. GetData hands back the full list with its fractions.
    /// </summary>
    [Fact]
    public void Global_numbers_truncate_towards_zero_and_missing_names_fall_back()
    {
        ServeText("Json/ProbeGlobals", "[{\"id\":\"InitGold\",\"values\":[150.9]},{\"id\":\"Neg\",\"values\":[-2.9, 4]},{\"id\":\"Empty\",\"values\":[]}]");
        var globals = new GlobalConfigMgr("Json/ProbeGlobals");

        Assert.Equal(150, globals["InitGold"]);
        Assert.Equal(-2, globals["Neg"]);
        Assert.Equal([-2.9, 4], globals.GetData("Neg")!);
        Assert.Equal(0, globals["Unknown"]);
        Assert.Null(globals.GetData("Unknown"));
        // The row exists but holds no values, so the indexer must not reach for a first one.
        Assert.Equal(0, globals["Empty"]);
        // A name the game needs but the table lacks keeps the game playable.
        Assert.Equal(GlobalConfigMgr.Defaults["InitDiamond"][0], globals["InitDiamond"]);
        // "Unknown" has been asked for twice by now, through the indexer and GetData, and is asked
        // for again below. The count stays at 1 because a missing name is reported once, not per
        // read.
        Assert.Equal(1, LogCount("'Unknown'"));
        _ = globals["Unknown"];
        Assert.Equal(1, LogCount("'Unknown'"));
    }

    [Fact]
    public void Every_embedded_table_parses()
    {
        var tables = GameContent.EmbeddedTables();
        // These three names keep the loop below from passing on an empty or incomplete list.
        Assert.Contains("Json/GlobalConfigData", tables);
        Assert.Contains("Json/DescriptionData", tables);
        Assert.Contains("Json/AudioTypeJson", tables);
        foreach (var path in tables)
        {
            var text = TableLoader.ReadText(path);
            Assert.NotNull(text);
            // Parse throws on invalid JSON, which fails the test. The document is disposed on each
            // turn because it holds pooled memory.
            using var doc = JsonDocument.Parse(text!);
            Assert.True(doc.RootElement.ValueKind is JsonValueKind.Array or JsonValueKind.Object, path);
        }
    }

    [Fact]
    public void The_global_table_holds_every_name_the_game_reads()
    {
        var globals = GlobalConfigMgr.Instance;
        foreach (var name in GlobalConfigMgr.Defaults.Keys)
            Assert.True(globals.dataDic.ContainsKey(name), name);
        Assert.True(globals["InitGold"] > 0);
        // The same span of ids that TableContentTests demands of the weapon table, so the number
        // names a weapon that exists.
        Assert.InRange(globals["NextDaySuperWeaponID"], 101, 107);
        // Checked last, so that a complaint logged during any of the lookups above counts too.
        Assert.False(Logged("Json/GlobalConfigData"));
    }

    /// <summary>Every text number the screens, pickups and tutorials ask for.</summary>
    public static readonly int[] UsedTexts =
    [
        10001, 10002, 10003, 10102, 10103, 10202, 10203, 10204, 10301, 10302, 10303, 10304, 10305, 10306, 10307, 10308, 10309,
        10311, 10312, 10313, 10314, 10315, 10316, 10317, 10400, 10401, 10402, 10403, 10404, 10500, 10600, 10602, 10700, 10701,
        10800, 10801, 10802, 10803, 10804, 20001, 20002, 20003, 20010, 20011, 20012, 20013, 20014, 20015,
        20020, 20021, 20022, 20023, 20024, 20025, 20026, 20100,
    ];

    /// <summary>
    /// Data(id) is compared with the Chinese column, so Chinese is the language in force when
    /// nothing has chosen another. An id without a row gives an empty string, not null.
    /// </summary>
    [Fact]
    public void The_text_table_has_every_number_in_both_languages()
    {
        var texts = LangueMgr.Instance;
        foreach (var id in UsedTexts)
        {
            var row = texts[id];
            Assert.True(row != null, $"text {id} missing");
            Assert.False(string.IsNullOrWhiteSpace(row!.chinese), $"text {id} has no Chinese");
            Assert.False(string.IsNullOrWhiteSpace(row.english), $"text {id} has no English");
            Assert.Equal(row.chinese, texts.Data(id));
        }
        // Formats with placeholders must format.
        Assert.Equal("第3关", string.Format(texts.Data(10404), 3));
        Assert.Equal("", texts.Data(99999));
        Assert.False(Logged("Json/DescriptionData"));
    }

    /// <summary>
    /// The stored name "UI_tongyong_003(Clone)" must be found without its suffix, while a plain
    /// name works unchanged. Assert.Same shows that the atlas's own sprite comes back, and an
    /// unknown name gives null.
    /// </summary>
    [Fact]
    public void Language_sprites_are_found_by_their_own_name_even_as_copies()
    {
        var atlas = new Arena.Engine.UI.SpriteAtlas();
        atlas.sprites.Add(new Arena.Engine.UI.Sprite { name = "UI_tongyong_003(Clone)" });
        atlas.sprites.Add(new Arena.Engine.UI.Sprite { name = "plain" });
        Arena.Engine.Resources.Assets.Register("UISprite/probe_lang", _ => atlas);
        var texts = new LangueMgr("UISprite/probe_lang");

        Assert.Same(atlas.sprites[0], texts.GetSprite("UI_tongyong_003"));
        Assert.Same(atlas.sprites[1], texts.GetSprite("plain"));
        Assert.Null(texts.GetSprite("nothing"));
        // The shipped Chinese atlas has the pictures the screens name.
        Assert.NotNull(LangueMgr.Instance.GetSprite("UI_zjm_start_01"));
    }
}
