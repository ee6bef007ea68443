/*
 * Tests the shipped tables against the rules the game plays by, beyond mere parsing. The stage,
 * enemy, weapon and level tables are read once into static arrays, and Entries and Drops flatten a
 * stage's five waves so that tests can query a stage as a whole. The tests then check each table
 * alone and against the others: stages name known enemies, weapons have their level rows, and boss
 * skills cover the full hit point range. The boss skill and shop tables are read inside their own
 * tests.
 */
using System.Reflection;
using System.Text.Json;
using Arena.Game.Battle.Data;
using Arena.Game.Bosses.Data;
using Arena.Game.Enemies.Data;
using Arena.Game.Props.Data;
using Arena.Game.UI.Data;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Tests.Data;

/// <summary>The shipped tables: they parse into their records and hold a game that can be played through.</summary>
public class TableContentTests
{
    /// <summary>
    /// If one of these four tables does not parse, the static initialiser throws and the tests that
    /// use these fields fail together.
    /// Table_parses_into_its_records_with_every_key_and_no_stray_one shows which table is to blame.
    /// </summary>
    private static readonly StageInfoData[] Stages = TableFiles.Read<StageInfoData[]>("StageData");
    private static readonly EnemyConfigData[] Enemies = TableFiles.Read<EnemyConfigData[]>("EnemyConfigData");
    private static readonly WeaponConfigData[] Weapons = TableFiles.Read<WeaponConfigData[]>("WeaponConfigData");
    private static readonly LevelData[] Levels = TableFiles.Read<LevelData[]>("LevelData");

    /// <summary>
    /// The second argument is a count, not an end: this gives 2001 to 2019, and the line below 1001
    /// to 1017.
    /// </summary>
    private static readonly int[] BossIds = Enumerable.Range(2001, 19).ToArray();
    private static readonly int[] NormalIds = Enumerable.Range(1001, 17).ToArray();
    private const int Chest = 3001;

    /// <summary>
    /// Wider than BossIds, so an id such as 2020 still counts as a boss and then fails the
    /// comparison with BossIds.
    /// </summary>
    private static bool IsBoss(int id) => id is >= 2001 and <= 2999;

    /// <summary>
    /// Waves are numbered from 1 to 5. An unused wave has to come back as an empty array, not null,
    /// for the flattening to work.
    /// </summary>
    private static IEnumerable<EnemyDataInfo> Entries(StageInfoData s) =>
        Enumerable.Range(1, 5).SelectMany(s.GetEnemyWave);

    private static IEnumerable<ItemDataInfo> Drops(StageInfoData s) =>
        Enumerable.Range(1, 5).SelectMany(s.GetItemWave);

    // The arena rule: a new scene every 20 chapters, three scenes in turn.
    private static int SceneOf(int chapter)
    {
        // Integer division groups the chapters: 1 to 20 give k = 0 and scene 1, 21 to 40 give
        // scene 2, 41 to 60 give scene 3, and 61 starts again at scene 1.
        int k = (chapter - 1) / 20 % 3;
        return k <= 0 ? 1 : k + 1;
    }

    [Theory]
    [InlineData("StageData", typeof(StageInfoData[]))]
    [InlineData("PlayerConfigData", typeof(PlayerConfigData[]))]
    [InlineData("WeaponConfigData", typeof(WeaponConfigData[]))]
    [InlineData("LevelData", typeof(LevelData[]))]
    [InlineData("WeaponDetailsData", typeof(WeaponDetailsData))]
    [InlineData("EnemyConfigData", typeof(EnemyConfigData[]))]
    [InlineData("BossSkillConfigData", typeof(BossSkillConfig))]
    [InlineData("ShopConfigData", typeof(ShopConfigData[]))]
    [InlineData("BuffConfigData", typeof(BuffConfigData))]
    public void Table_parses_into_its_records_with_every_key_and_no_stray_one(string table, Type record)
    {
        // Together with MissingKeys below this checks both directions: a key in the table that the
        // record lacks, and a field of the record that the table leaves out.
        Assert.NotNull(TableFiles.Read(table, record)); // stray keys throw here
        using var doc = JsonDocument.Parse(TableFiles.Text(table));
        Assert.Equal(record.IsArray ? JsonValueKind.Array : JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Empty(TableFiles.MissingKeys(doc.RootElement, record));
    }

    [Theory]
    [InlineData("StageData", "StageID")]
    [InlineData("PlayerConfigData", "ID")]
    [InlineData("WeaponConfigData", "id")]
    [InlineData("LevelData", "WeaponId")]
    [InlineData("EnemyConfigData", "ID")]
    [InlineData("ShopConfigData", "id")]
    public void Keyed_table_has_unique_ids(string table, string key)
    {
        // Reads the raw JSON because each table spells its key differently. The ids are compared
        // as text, since the shop's are names and the others numbers.
        using var doc = JsonDocument.Parse(TableFiles.Text(table));
        var ids = doc.RootElement.EnumerateArray().Select(r => r.GetProperty(key).ToString()).ToList();
        // An empty table would pass the uniqueness check below.
        Assert.NotEmpty(ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Stages_run_from_one_without_gaps_over_enough_chapters_with_sane_timings()
    {
        Assert.True(Stages.Length >= 75, $"only {Stages.Length} stages");
        // Ties each stage's position to its number: Stages[0] is chapter 1 and Stages.Length is
        // the last chapter. Other tests here rely on both.
        Assert.Equal(Enumerable.Range(1, Stages.Length), Stages.Select(s => s.StageID));
        foreach (var s in Stages)
        {
            Assert.InRange(s.type, 1, 3);
            Assert.True(s.MaxEnemyNumber >= 1, $"stage {s.StageID}: no room for an enemy");
            // Whole seconds only: under 1000 ms would spawn every frame.
            Assert.True(s.TimeInterval >= 1000, $"stage {s.StageID}: spawn interval {s.TimeInterval}");
            Assert.InRange(s.LastEnemyNumber, 0, 100);
            Assert.True(s.IntervalsTimes >= 0);
            Assert.NotEmpty(s.EnemyData_1);
            // A wave after an empty one would never be reached.
            var filled = Enumerable.Range(1, 5).Select(w => s.GetEnemyWave(w).Length > 0).ToArray();
            // Skips the filled waves at the front, then the empty ones; a filled wave left over
            // stands behind a gap. Filled, empty, filled leaves the last one and fails, while
            // filled, filled, empty leaves nothing and passes.
            Assert.DoesNotContain(true, filled.SkipWhile(f => f).SkipWhile(f => !f));
        }
    }

    [Fact]
    public void Every_wave_entry_names_an_enemy_of_the_enemy_table()
    {
        var known = Enemies.Select(e => e.ID).ToHashSet();
        foreach (var s in Stages)
            foreach (var e in Entries(s))
            {
                Assert.True(known.Contains(e.EnemyId), $"stage {s.StageID}: unknown enemy {e.EnemyId}");
                // A drop of 0 coins is allowed, but an entry needs at least one enemy with hit
                // points above 0.
                Assert.True(e.EnemyCount >= 1 && e.EnemyBlood > 0 && e.DropCoin >= 0, $"stage {s.StageID}: entry {e.EnemyId}");
            }
    }

    [Fact]
    public void Boss_stages_hold_one_boss_each_cover_every_boss_and_every_scene()
    {
        var bossStages = Stages.Where(s => Entries(s).Any(e => IsBoss(e.EnemyId))).ToList();
        foreach (var s in bossStages)
        {
            var bosses = Entries(s).Where(e => IsBoss(e.EnemyId)).ToList();
            // Both halves are needed: a single boss entry with an EnemyCount of 2 would still put
            // two bosses into the stage.
            Assert.True(bosses.Count == 1 && bosses[0].EnemyCount == 1, $"stage {s.StageID}: one boss expected");
        }
        // Compares in both directions: each id in BossIds must appear in some stage, and a boss id
        // outside that list fails as well.
        Assert.Equal(BossIds, bossStages.SelectMany(Entries).Select(e => e.EnemyId).Where(IsBoss).Distinct().Order());
        // Each 20-chapter block (one arena) has its bosses.
        for (int start = 1; start + 19 <= Stages.Length; start += 20)
            Assert.True(bossStages.Count(s => s.StageID >= start && s.StageID < start + 20) >= 3, $"chapters {start}+");
        Assert.Equal(new[] { 1, 2, 3 }, bossStages.Select(s => SceneOf(s.StageID)).Distinct().Order());
        // Chapters past the table replay its last ten rows; that loop still has bosses to fight.
        Assert.True(bossStages.Count(s => s.StageID > Stages.Length - 10) >= 2);
    }

    [Fact]
    public void Chests_appear_only_in_reward_stages_next_to_enemies_that_can_be_killed()
    {
        foreach (var s in Stages)
        {
            // The chest is listed among a stage's enemies under its own id, so it is found the
            // same way as they are.
            bool chest = Entries(s).Any(e => e.EnemyId == Chest);
            if (s.type == 2)
            {
                Assert.True(chest, $"reward stage {s.StageID} without a chest");
                // Neither the chest nor a boss satisfies this, so a normal enemy has to be
                // present.
                Assert.Contains(Entries(s), e => e.EnemyId != Chest && !IsBoss(e.EnemyId));
            }
            else Assert.False(chest, $"stage {s.StageID} (type {s.type}) lists the chest");
        }
        // Without a stage of type 2 the reward branch above would never run and the test would
        // prove nothing about chests.
        Assert.Contains(Stages, s => s.type == 2);
        Assert.Contains(Stages, s => s.type == 3);
    }

    [Fact]
    public void Tutorial_stage_is_plain_zombies_without_drops_or_sites()
    {
        var first = Stages[0];
        Assert.All(Entries(first), e => Assert.Equal(1001, e.EnemyId));
        Assert.Empty(Drops(first));
        Assert.Empty(first.PaoID);
    }

    [Fact]
    public void Drops_and_turret_sites_name_real_props_and_clear_inside_the_table()
    {
        foreach (var s in Stages)
        {
            foreach (var d in Drops(s))
            {
                // In a pattern "and" binds tighter than "or", so this reads as 1001 to 1006, or
                // 2001 to 2007, or exactly 2999.
                Assert.True(d.ItemId is >= 1001 and <= 1006 or >= 2001 and <= 2007 or 2999, $"stage {s.StageID}: item {d.ItemId}");
                Assert.True(d.ItemNumber >= 1, $"stage {s.StageID}: item {d.ItemId} can never drop");
                Assert.InRange(d.Rate, 1, 100);
            }
            // An empty PaoID means a stage without a turret site. Leaving here also keeps the
            // index reads below within the array.
            if (s.PaoID.Length == 0) continue;
            Assert.InRange(s.PaoID.Length, 2, 3);
            Assert.InRange(s.PaoID[0], 3001, 3007);
            // The second number says how many stages later the site is cleared, and that stage
            // must still be in the table. With 75 stages, a site in stage 70 may last at most 5.
            Assert.True(s.PaoID[1] >= 1 && s.StageID + s.PaoID[1] <= Stages.Length, $"stage {s.StageID}: site never cleared");
        }
    }

    [Fact]
    public void Weapons_101_to_107_with_a_starter_distinct_unlock_stages_and_rising_levels()
    {
        Assert.Equal(Enumerable.Range(101, 7), Weapons.Select(w => w.id).Order());
        Assert.Contains(Weapons, w => w.stage == 0);
        // Stage 0 marks a weapon owned from the start, so it is left out here, as are values above
        // 999. The rest must be distinct stages that the table really has.
        var unlocks = Weapons.Where(w => w.stage is > 0 and <= 999).Select(w => w.stage).ToList();
        Assert.Equal(unlocks.Count, unlocks.Distinct().Count());
        Assert.All(unlocks, st => Assert.InRange(st, 1, Stages.Length));
        Assert.Equal(Weapons.Length, Weapons.Select(w => w.index).Distinct().Count());

        foreach (var w in Weapons)
        {
            Assert.True(w.maxLevel >= 1 && w.initLevel >= 0 && w.AttackRange > 1, $"weapon {w.id}");
            // Single throws when a weapon has no entry in the level table or more than one. With
            // maxLevel 5 and initLevel 2 the rows must run from 1 to 7 in order.
            var rows = Levels.Single(l => l.WeaponId == w.id).WeaponData;
            // Every level the player can reach, shifted by initLevel, has a row.
            Assert.Equal(Enumerable.Range(1, w.maxLevel + w.initLevel), rows.Select(r => r.level));
            for (int i = 1; i < rows.Length; i++)
            {
                // Attack must rise with each row, so equal values fail; the cost below may stay
                // level but not fall.
                Assert.True(rows[i].attackPower > rows[i - 1].attackPower, $"weapon {w.id} level {rows[i].level}: attack");
                // The last row is exempt from the cost rule, as there is no further level to pay
                // for.
                if (i < rows.Length - 1)
                    Assert.True(rows[i].costCoin >= rows[i - 1].costCoin && rows[i].costCoin > 0, $"weapon {w.id} level {rows[i].level}: cost");
            }
        }
    }

    [Fact]
    public void Every_enemy_kind_has_a_row_that_can_move_flee_and_attack()
    {
        var ids = Enemies.Select(e => e.ID).ToList();
        // Exactly 37 kinds: 17 normal ones, 19 bosses and the chest. The expected list needs no
        // sorting because its three parts already ascend.
        Assert.Equal(NormalIds.Concat(BossIds).Append(Chest), ids.Order());
        foreach (var e in Enemies)
        {
            // Fleeing runs at move speed - 4, so anything at 4 or below would stand still or back off.
            Assert.True(e.MoveSpeed > 4, $"enemy {e.ID}: move speed {e.MoveSpeed}");
            // An enemy engages within reach - 1.
            Assert.True(e.AttackRange > 1.5 && e.AttackSpeed > 0 && e.HP > 0, $"enemy {e.ID}");
        }
    }

    [Theory]
    [InlineData("ZombieSkill", "sprint", "jump", "sweep")]
    [InlineData("SlimeSkill", "jet", "smash", "change")]
    [InlineData("SpiderSkill", "jet", "sprint", "exposes")]
    [InlineData("skeletonSkill", "jet", "bite", "cast")]
    [InlineData("doubleHeadSkill", "swing", "blow", "sprint")]
    public void Phased_boss_windows_cover_all_hit_points_in_skill_order(string record, string s0, string s1, string s2)
    {
        var root = TableFiles.Read<BossSkillConfig>("BossSkillConfigData");
        // The lookup is case-sensitive, so the names in the cases above must match the fields as
        // spelled, small first letters included.
        var config = typeof(BossSkillConfig).GetField(record)!.GetValue(root)!;
        // The records name their skills differently, so fields are read by composed names such as
        // "jump_minBlood". Convert accepts whole and fractional number fields alike, and a name
        // that does not exist fails the test.
        float Get(string name) => Convert.ToSingle(config.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(config));
        var skills = new[] { s0, s1, s2 };
        Assert.Equal(100f, Get(s0 + "_maxBlood"));
        // Each window must end exactly where the next begins. Windows of 100 to 60, 60 to 30 and
        // 30 to 0 pass; a second one starting at 55 would leave the hit points between 60 and 55
        // without a skill.
        for (int i = 0; i < 2; i++) Assert.Equal(Get(skills[i] + "_minBlood"), Get(skills[i + 1] + "_maxBlood"));
        Assert.Equal(0f, Get(s2 + "_minBlood"));
        foreach (var s in skills)
            Assert.True(Get(s + "_AttackRange") > 1 && Get(s + "_Interval") >= 500, $"{record}.{s}");
    }

    [Fact]
    public void Boss_rush_lengths_are_seconds_and_the_other_times_milliseconds()
    {
        var root = TableFiles.Read<BossSkillConfig>("BossSkillConfigData");
        // The two rush lengths are the only times the bosses take as seconds.
        Assert.InRange(root.ZombieSkill.sweep_Time, 1f, 30f);
        Assert.InRange(root.SlimeSkill.change_Time, 1f, 30f);
        // The two allowed ranges do not overlap, so a value in the wrong unit is caught: a rush of
        // 5 seconds written as 5000 fails above, and a delay written as 5 fails here.
        foreach (var ms in new[] { root.ZombieSkill.jump_time, root.ZombieSkill.sweep_FindTime, root.SlimeSkill.smash_Time,
                     root.SlimeSkill.smash_Warn, root.SlimeSkill.jet_Warn, root.SpiderSkill.jet_time, root.SpiderSkill.exposes_allime,
                     root.skeletonSkill.jet_StealthTime, root.skeletonSkill.cast_downTime })
            Assert.InRange(ms, 100f, 20000f);
    }

    [Fact]
    public void Shop_has_its_six_items_with_the_numbers_they_read()
    {
        // ToDictionary throws on a repeated id, so duplicates fail before any number is checked.
        var shop = TableFiles.Read<ShopConfigData[]>("ShopConfigData").ToDictionary(r => r.id);
        // Ordinal order compares character by character, which puts "BuyGold20" before "BuyGold5"
        // and keeps the result the same under any system language.
        Assert.Equal(new[] { "BuyGold20", "BuyGold5", "BuyGold50", "DollasDiamond", "FreeDiamond", "VideoDiamond" }, shop.Keys.Order(StringComparer.Ordinal));
        Assert.All(shop.Values, r => Assert.True(r.data.Length >= 2 && r.data[1] > 0, r.id));
        // FreeDiamond alone needs a third number, so its length is checked before the index is
        // read.
        Assert.True(shop["FreeDiamond"].data.Length >= 3 && shop["FreeDiamond"].data[2] >= 1);
        // The first number must be above 0 only for the gold items; the loose check above leaves
        // it open for the diamond ones.
        Assert.All(new[] { "BuyGold5", "BuyGold20", "BuyGold50" }, id => Assert.True(shop[id].data[0] > 0, id));
    }
}
