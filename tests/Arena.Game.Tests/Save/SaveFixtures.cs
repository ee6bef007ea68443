/*
 * Supplies the player records that the save tests encode, and the comparison that decides whether
 * a decoded tree equals the one it came from. FullPlayer and SparsePlayer build a new tree on each
 * call, so a test may change its copy without touching another's. AssertSameTree walks both trees
 * together by reflection and carries the path along, so a failure names the field that differs.
 */
using Arena.Game.Core.Save;
using System.Reflection;
using Arena.Game.Core;

namespace Arena.Game.Tests.Save;

internal static class SaveFixtures
{
    /// <summary>
    /// On Central European clocks this time occurs twice, as summer time ends that night. A codec
    /// that went through UTC could bring it back an hour off there.
    /// </summary>
    public static readonly DateTime LocalTime = new(2026, 10, 25, 2, 30, 15, DateTimeKind.Local);
    public static readonly DateTime UtcTime = new(2026, 3, 29, 1, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime PlainTime = new(2027, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Every record of the tree present, numbers at their limits, dates of all three kinds.</summary>
    public static PlayerModel FullPlayer() => new()
    {
        gold = int.MaxValue,
        diamond = int.MinValue,
        chapter = 57,
        musicOpen = 1,
        soundOpen = 0,
        shakeOpen = -1,
        offlineTime = null,
        userId = "20261227131500123456",
        level = 3,
        uIModuleData = new UIModuleData
        {
            battleSceneModuleData = new BattleSceneModuleData(),
            loseModuleData = new LoseModuleData(),
            shopNodeModuleData = new ShopNodeModuleData
            {
                videoDiamondData = new CDWatchTheADSData { number = 4, adsCD = UtcTime },
                freeDiamondData = new FreeDiamondData { time = PlainTime, count = 2 },
            },
            stageNodeModuleData = new StageNodeModuleData { superWeaponTime = LocalTime },
            weaponNodeModuleData = new WeaponNodeModuleData
            {
                pickOnID = 103,
                weaponNodeDatas =
                [
                    new(101, 5), new(102, 0), new(103, int.MaxValue), new(104, int.MinValue),
                    new(105, 1), new(106, 0), new(107, 2),
                ],
            },
            reviveModuleData = new ReviveModuleData(),
            setUpModuleData = new SetUpModuleData(),
            winModuleData = new WinModuleData(),
        },
        firstLogIn = false,
        maxChapter = 58,
        firstPickUpBall = false,
        uuid = "8f14e45f-ceea-467f-a0e6-0b7b1c2d3e4f",
        deviceInfo = "Desktop|Linux 6.1|1280*720",
        resigerTime = long.MaxValue,
        regTime = DateTime.MinValue,
        autoId = 999999,
    };

    /// <summary>Absent texts and records wherever the tree allows them, and a weapon list with a hole.</summary>
    public static PlayerModel SparsePlayer() => new()
    {
        gold = 0,
        diamond = -1,
        resigerTime = long.MinValue,
        regTime = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local),
        uIModuleData = new UIModuleData
        {
            shopNodeModuleData = new ShopNodeModuleData(),
            weaponNodeModuleData = new WeaponNodeModuleData { weaponNodeDatas = [new(101, 1), null!, new(107, 0)] },
            stageNodeModuleData = new StageNodeModuleData { superWeaponTime = UtcTime },
        },
        userId = "",
    };

    /// <summary>Field-by-field comparison of two record trees; date-times must also agree on their kind.</summary>
    public static void AssertSameTree(object? expected, object? actual, string path = "root")
    {
        // Two nulls match and a single null fails. Leaving here also means that GetType below is
        // never called on null.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }

        Assert.Equal(expected.GetType(), actual.GetType());
        // The order of the cases matters: DateTime is itself a ValueType, and its Equals ignores
        // the kind, so it has to be caught before the general value case.
        switch (expected)
        {
            case DateTime date:
                var other = (DateTime)actual;
                Assert.True(date.Ticks == other.Ticks && date.Kind == other.Kind, $"{path}: {date:O} {date.Kind} vs {other:O} {other.Kind}");
                return;
            // Texts need this case, because a string has no public instance fields and the field
            // walk below would pass any two of them.
            case string or ValueType:
                Assert.True(expected.Equals(actual), $"{path}: {expected} vs {actual}");
                return;
            case Array array:
                var otherArray = (Array)actual;
                // Lengths are checked first, so a shorter array fails with a message and not with
                // an index error in the loop.
                Assert.True(array.Length == otherArray.Length, $"{path}: length {array.Length} vs {otherArray.Length}");
                for (int i = 0; i < array.Length; i++)
                {
                    AssertSameTree(array.GetValue(i), otherArray.GetValue(i), $"{path}[{i}]");
                }

                return;
        }

        // Only public instance fields are followed, so data held in a property or a private field
        // would go unnoticed. Nothing guards against cycles either; the recursion ends because the
        // records form a tree.
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // The path grows with each level, for example to
            // root.uIModuleData.weaponNodeModuleData.weaponNodeDatas[1].
            AssertSameTree(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
        }
    }
}
