/*
 * Times a save record's trip through SerializeMgr.RoundTrip and reports the median cost of one
 * call in microseconds. The record is built once, before the clock starts, and the same object is
 * passed to each call. A long untimed run comes first, then seven timed batches, which are sorted
 * to pick the middle one.
 */
using Arena.Game.Core.Save;
using System.Diagnostics;
using Arena.Game.Core;

namespace Arena.Desktop.Bench;

/// <summary>Encoding plus decoding of a full player record (every module record and weapon entry).</summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";

    public void Run(BenchReport report)
    {
        var p = FullRecord();
        // Untimed, so the runtime has compiled the hot paths before the first batch is measured.
        for (int i = 0; i < 20000; i++) SerializeMgr.RoundTrip(p);
        const int calls = 10000;
        var runs = new double[7];
        var sw = new Stopwatch();
        for (int r = 0; r < runs.Length; r++)
        {
            sw.Restart();
            for (int i = 0; i < calls; i++) SerializeMgr.RoundTrip(p);
            sw.Stop();
            // Batch milliseconds to microseconds per call: 50 ms over 10,000 calls is 5 us.
            runs[r] = sw.Elapsed.TotalMilliseconds * 1000.0 / calls;
        }
        Array.Sort(runs);
        // With seven sorted batches, index 7 / 2 = 3 has three on either side, so one slow batch
        // cannot shift the figure far.
        report.Add("save.roundtrip", runs[runs.Length / 2], "us");
    }

    /// <summary>
    /// Some of its times come from the clock, so the encoded content differs between runs of the
    /// benchmark.
    /// </summary>
    private static PlayerModel FullRecord()
    {
        var weapons = new WeaponNodeData[7];
        // Gives ids 101 to 107 with second values 0, 3, up to 18; the id picked below, 103, must
        // stay in that range to match an entry.
        for (int i = 0; i < weapons.Length; i++) weapons[i] = new WeaponNodeData(101 + i, i * 3);
        return new PlayerModel
        {
            gold = 123456,
            diamond = 789,
            chapter = 42,
            userId = "20261227131500123456",
            uuid = "8f14e45f-ceea-467f-a0e6-0b7b1c2d3e4f",
            deviceInfo = "Desktop|Linux|540*960",
            resigerTime = 1798371300,
            autoId = 4711,
            uIModuleData = new UIModuleData
            {
                battleSceneModuleData = new BattleSceneModuleData(),
                loseModuleData = new LoseModuleData(),
                shopNodeModuleData = new ShopNodeModuleData
                {
                    videoDiamondData = new CDWatchTheADSData { number = 2, adsCD = DateTime.UtcNow },
                    freeDiamondData = new FreeDiamondData { time = DateTime.Now, count = 1 },
                },
                stageNodeModuleData = new StageNodeModuleData { superWeaponTime = DateTime.Now },
                weaponNodeModuleData = new WeaponNodeModuleData { pickOnID = 103, weaponNodeDatas = weapons },
                reviveModuleData = new ReviveModuleData(),
                setUpModuleData = new SetUpModuleData(),
                winModuleData = new WinModuleData(),
            },
        };
    }
}
