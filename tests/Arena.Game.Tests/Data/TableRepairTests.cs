/*
 * Checks how Validate mends a row in place, returning null for a row that can be kept. Broken
 * enemy and stage rows are parsed from inline JSON with the loader's own options and then
 * validated. The last test runs Validate over the shipped tables and expects no value to move, so
 * raising a minimum above a shipped number fails there.
 */
using System.Text.Json;
using Arena.Game.Battle.Data;
using Arena.Game.Core;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Tests.Data;

/// <summary>Rows with values that cannot work are repaired at load instead of breaking a battle.</summary>
public class TableRepairTests
{
    private static T Parse<T>(string json) => JsonSerializer.Deserialize<T>(json, TableLoader.Options)!;

    /// <summary>
    /// Each value has its own floor: 1 hit point, 0.2 cool-down, 1.5 reach and 4.5 speed. A speed
    /// of 4 is raised to 4.5 and 5 is kept; a row with little more than an ID ends on the same
    /// floors as one full of zeros.
    /// </summary>
    [Theory]
    [InlineData("""{"ID":1001,"HP":40,"AttackSpeed":2,"AttackRange":2.5,"MoveSpeed":5}""", 40, 2, 2.5, 5)]
    [InlineData("""{"ID":1001,"HP":40,"AttackSpeed":2,"AttackRange":2.5,"MoveSpeed":4}""", 40, 2, 2.5, 4.5)]
    [InlineData("""{"ID":1001,"HP":0,"AttackSpeed":0,"AttackRange":0,"MoveSpeed":0}""", 1, 0.2, 1.5, 4.5)]
    [InlineData("""{"ID":1001,"Name":null}""", 1, 0.2, 1.5, 4.5)]
    public void Enemy_row_is_raised_to_playable_values(string json, double hp, double cooldown, double reach, double speed)
    {
        var row = Parse<EnemyConfigData>(json);
        Assert.Null(row.Validate());
        Assert.Equal((hp, cooldown, reach, speed), (row.HP, row.AttackSpeed, row.AttackRange, row.MoveSpeed));
        Assert.NotNull(row.Name);
    }

    [Fact]
    public void Stage_row_with_holes_and_bad_numbers_is_kept_and_mended()
    {
        var row = Parse<StageInfoData>("""
            {"StageID":5,"type":7,"MaxEnemyNumber":0,"TimeInterval":-5,"PaoID":null,"EnemyData_1":null,
             "EnemyData_2":[null,{"EnemyId":1001,"EnemyBlood":0,"EnemyCount":-2,"DropCoin":1}],
             "ItemData_1":[null,{"ItemId":1001,"ItemNumber":1,"Rate":10}]}
            """);
        Assert.Null(row.Validate());
        Assert.Equal((1, 1, 0), (row.type, row.MaxEnemyNumber, row.TimeInterval));
        Assert.Empty(row.PaoID);
        Assert.Empty(row.EnemyData_1);
        // The null entry is dropped and the other one mended: blood 0 becomes 1 and count -2
        // becomes 0.
        var e = Assert.Single(row.EnemyData_2);
        Assert.Equal((1f, 0), (e.EnemyBlood, e.EnemyCount));
        Assert.Equal(1001, Assert.Single(row.ItemData_1).ItemId);
        // This list is absent from the JSON altogether and still has to be empty, not null.
        Assert.Empty(row.EnemyData_5);
    }

    [Fact]
    public void Shipped_rows_need_no_repair()
    {
        foreach (var e in TableFiles.Read<EnemyConfigData[]>("EnemyConfigData"))
        {
            var before = (e.HP, e.AttackSpeed, e.AttackRange, e.MoveSpeed, e.FlyingSpeed);
            e.Validate();
            Assert.Equal(before, (e.HP, e.AttackSpeed, e.AttackRange, e.MoveSpeed, e.FlyingSpeed));
        }
        foreach (var s in TableFiles.Read<StageInfoData[]>("StageData"))
        {
            // Validate works in place, so the row is kept as text; a second reference to it would
            // change along with it.
            var before = JsonSerializer.Serialize(s, TableLoader.Options);
            s.Validate();
            Assert.Equal(before, JsonSerializer.Serialize(s, TableLoader.Options));
        }
    }
}
