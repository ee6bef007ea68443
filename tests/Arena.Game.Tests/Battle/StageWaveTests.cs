/*
 * Plays hand-made stage rows through StageProbe and checks when waves open, what counts toward the
 * stage total, when the stage is won, and how drops, chests and turret sites behave. Wave tests
 * call Play, advance engine frames with Step, kill enemies and then read the manager's counters;
 * 45 frames make one second, so 134 frames are 2.98 s. Drop and chest tests call the manager
 * directly with the spawn step off, and turret tests go through Start, which loads a row without
 * opening the gate or driving waves. The constructor builds a fresh probe for each case.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Tests.Core;
using static Arena.Game.Tests.Battle.StageProbe;

namespace Arena.Game.Tests.Battle;

public class StageWaveTests : CoreFixture
{
    /// <summary>
    /// The id ranges carry the rules tested here: kinds from 2001 are bosses, 3001 is the chest
    /// that stays out of the totals, and 1003 and 1006 split in two on death.
    /// </summary>
    private const int Zombie = 1001, Slime = 1002, SplitSlime = 1003, SplitSpider = 1006, Boss = 2001, Chest = 3001;

    private readonly StageProbe stage;

    public StageWaveTests()
    {
        // A fixed seed makes random picks repeat from run to run.
        Rand.Seed(11);
        stage = new GameObject("BattleMgr").AddComponent<StageProbe>();
    }

    /// <summary>
    /// 30 % of 10 is 3. Six kills leave 4 live and the wave stays shut; the seventh leaves 3 and
    /// opens it. The frame that opens a wave spawns nothing, so the first slime needs one more Step
    /// and the count is then exactly 11.
    /// </summary>
    [Fact]
    public void PercentRuleOpensTheNextWaveOnceFewEnoughOfTheLastAreLeft()
    {
        // A wave of 10 with 30 %: the next one opens once its last entry is out and at most 3 live.
        stage.Play(Row(5, 50, 0, 30, 0, new[] { Entry(Zombie, 10) }, new[] { Entry(Slime, 5) }), 5);
        Step(10);
        Assert.Equal(10, stage.spawned.Count);
        Step(5);
        Assert.Equal(10, stage.spawned.Count);
        Assert.Equal(0, stage.wave);

        stage.Kill(Zombie, 6);
        Step(3);
        Assert.Equal(0, stage.wave);
        Assert.Equal(10, stage.spawned.Count);

        stage.Kill(Zombie);
        Step();
        Assert.Equal(1, stage.wave);
        Step();
        Assert.Equal(Slime, stage.spawned[^1]);
        Assert.Equal(11, stage.spawned.Count);
    }

    /// <summary>
    /// With a rule of 0 the pause starts at the last kill, not at the last spawn. The 200 frames
    /// with one zombie left are 4.4 s, longer than the 3 s pause, and still the wave does not move.
    /// </summary>
    [Fact]
    public void ZeroRuleWaitsForAnEmptyFieldAndThenThePause()
    {
        stage.Play(Row(5, 50, 0, 0, 3000, new[] { Entry(Zombie, 2) }, new[] { Entry(Slime, 1) }), 5);
        // A boss and a chest standing about do not keep the next wave back.
        stage.live.Add(Boss);
        stage.live.Add(Chest);
        Step(2);
        Assert.Equal(2, stage.spawned.Count);

        stage.Kill(Zombie);
        Step(200);
        Assert.Equal(0, stage.wave);

        stage.Kill(Zombie);
        Step(134); // 2.98 s
        Assert.Equal(0, stage.wave);
        Step(3);   // past 3 s
        Assert.Equal(1, stage.wave);
        Step();
        Assert.Equal(new[] { Zombie, Zombie, Slime }, stage.spawned);
    }

    /// <summary>
    /// The total is 2, not 6, because the four slimes behind the empty wave are left out. A rule of
    /// 100 would let a following wave open while both zombies live, so the 60 extra frames would
    /// show any slime that slipped through.
    /// </summary>
    [Fact]
    public void EmptyWaveEndsTheStagesWaves()
    {
        stage.Play(Row(5, 50, 0, 100, 0, new[] { Entry(Zombie, 2) }, Array.Empty<Arena.Game.Enemies.Data.EnemyDataInfo>(), new[] { Entry(Slime, 4) }), 5);
        // What follows the empty wave is neither spawned nor waited for.
        Assert.Equal(2, stage.EnemyQuantity);
        Step(2);
        stage.Kill(Zombie, 2);
        Step(60);
        Assert.Equal(new[] { Zombie, Zombie }, stage.spawned);
        Assert.True(stage.CheckEnemysAllDead());
        Assert.True(Logged("follows an empty wave", LogType.Warning));
    }

    /// <summary>
    /// The cap is 3. A standing boss takes one of the places and leaves 2 for zombies, while a
    /// chest takes none. With no interval, 30 frames are plenty to reach the cap, and one kill
    /// frees exactly one place.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(Chest, 3)]
    [InlineData(Boss, 2)]
    public void LiveCapCountsEnemiesAndBossesButNotTheChest(int standing, int expected)
    {
        stage.Play(Row(5, 3, 0, 0, 0, new[] { Entry(Zombie, 10) }), 5);
        if (standing != 0) stage.live.Add(standing);
        Step(30);
        Assert.Equal(expected, stage.spawned.Count);
        stage.Kill(Zombie);
        Step(2);
        Assert.Equal(expected + 1, stage.spawned.Count);
    }

    /// <summary>
    /// 2500 ms is cut to 2 s: 89 frames are 1.98 s and bring nothing, 92 are 2.04 s and bring one.
    /// The cap of 1 then holds the stage until the kill.
    /// </summary>
    [Fact]
    public void SpawnIntervalIsWholeSecondsAndRunsOnlyWhileNothingHolds()
    {
        stage.Play(Row(5, 1, 2500, 0, 0, new[] { Entry(Zombie, 3) }), 5);
        Step(89);
        Assert.Empty(stage.spawned);
        Step(3);
        Assert.Single(stage.spawned);
        // Held by the cap for a long time: the timer does not run, so the next comes a full 2 s after the release.
        Step(300);
        Assert.Single(stage.spawned);
        stage.Kill(Zombie);
        Step(89);
        Assert.Single(stage.spawned);
        Step(3);
        Assert.Equal(2, stage.spawned.Count);
    }

    /// <summary>
    /// Three come out, but the spawn counter and the total both stop at 2, so killing the zombies
    /// wins the stage with the chest still standing.
    /// </summary>
    [Fact]
    public void ChestEntriesComeOutButStayOutOfTheTotal()
    {
        stage.Play(Row(7, 10, 0, 100, 0, new[] { Entry(Zombie, 2), Entry(Chest, 1) }), 7);
        Assert.Equal(2, stage.EnemyQuantity);
        Step(10);
        Assert.Equal(3, stage.spawned.Count);
        Assert.Contains(Chest, stage.spawned);
        Assert.Equal(2, stage.createEnemys_allCount);

        stage.Kill(Zombie, 2);
        Assert.True(stage.CheckEnemysAllDead());
    }

    /// <summary>
    /// A splitting kind weighs three per entry, the parent and its two offspring, so 2 slimes make
    /// 6. Chests weigh nothing, and a boss entry also turns the chapter type to boss.
    /// </summary>
    [Theory]
    [InlineData(SplitSlime, 2, 6)]
    [InlineData(SplitSpider, 1, 3)]
    [InlineData(Zombie, 4, 4)]
    [InlineData(Boss, 1, 1)]
    [InlineData(Chest, 2, 0)]
    public void SpawnTotalPerEntry(int id, int count, int total)
    {
        stage.Play(Row(9, 10, 0, 0, 0, new[] { Entry(id, count) }), 9);
        Assert.Equal(total, stage.EnemyQuantity);
        Assert.Equal(id == Boss ? ChapterType.boss : ChapterType.normal, stage.chapterType);
    }

    /// <summary>
    /// One parent makes a total of 3, and each offspring passed to CreateEnemy raises the spawn
    /// counter by one. The 20 frames after the split show that the wave itself adds nothing more.
    /// Killing the parent alone is not a win; both slimes must die too.
    /// </summary>
    [Fact]
    public void SplitOffspringCountAsSpawnedAndTheStageIsWonAtTheTotal()
    {
        stage.Play(Row(9, 10, 0, 100, 0, new[] { Entry(SplitSlime, 1) }), 9);
        Step(5);
        Assert.Single(stage.spawned);
        // The parent dies and splits in two.
        stage.Kill(SplitSlime);
        stage.CreateEnemy(Arena.Game.Enemies.EnemyType.SlimeA, Entry(Slime, 1));
        stage.CreateEnemy(Arena.Game.Enemies.EnemyType.SlimeA, Entry(Slime, 1));
        Step(20);
        Assert.Equal(3, stage.createEnemys_allCount);
        Assert.Equal(3, stage.spawned.Count);
        Assert.False(stage.CheckEnemysAllDead());
        stage.Kill(Slime, 2);
        Assert.True(stage.CheckEnemysAllDead());
    }

    /// <summary>
    /// Each failed spawn takes one off the total. It falls from 2 to 0, which the kill count of 0
    /// already meets, so the stage is won without a kill.
    /// </summary>
    [Fact]
    public void AnEnemyThatCannotBeMadeLeavesTheTotalSoTheStageStaysWinnable()
    {
        stage.failSpawns = true;
        stage.Play(Row(9, 10, 0, 100, 0, new[] { Entry(Zombie, 2) }), 9);
        Step(5);
        Assert.Equal(0, stage.EnemyQuantity);
        Assert.True(stage.CheckEnemysAllDead());
        Assert.True(Logged("could not be spawned", LogType.Error));
    }

    /// <summary>
    /// The stage is not won before the spawn is tried, because the boss is still expected. Once the
    /// attempt has failed and the error is logged, clearing the rest is enough, and here there is
    /// no rest.
    /// </summary>
    [Fact]
    public void ABossStageWhoseBossCannotBeMadeIsWonByClearingTheRest()
    {
        stage.failSpawns = true;
        stage.Play(Row(8, 10, 0, 100, 0, new[] { Entry(2001, 1) }), 8);
        Assert.False(stage.CheckEnemysAllDead());
        Step(5);
        Assert.True(stage.CheckEnemysAllDead());
        Assert.True(Logged("no boss 2001", LogType.Error));
    }

    /// <summary>
    /// Play opens the gate, so it is closed afterwards. With no interval, 30 frames would have
    /// brought out the three zombies; the CREATE_MONSTER event alone releases them.
    /// </summary>
    [Fact]
    public void ClosedGateHoldsEverythingUntilCreateMonster()
    {
        stage.Play(Row(1, 10, 0, 0, 0, new[] { Entry(Zombie, 3) }), 1);
        stage.SetCreateEnemy(false);
        Step(30);
        Assert.Empty(stage.spawned);
        Arena.Game.Core.EventMgr.DispachEvent(Arena.Game.Core.EventName.CREATE_MONSTER, 0);
        Step(3);
        Assert.Equal(3, stage.spawned.Count);
        // The tutorial stage is never won by the kill count.
        stage.Kill(Zombie, 3);
        Assert.False(stage.CheckEnemysAllDead());
    }

    /// <summary>
    /// 45 frames add up to one second; the tolerance absorbs float error from summing frame times.
    /// </summary>
    [Fact]
    public void BattleTimeRunsWithTheSpawnStep()
    {
        stage.Play(Row(5, 10, 0, 0, 0, new[] { Entry(Zombie, 1) }), 5);
        Step(45);
        Assert.InRange(stage.warTime, 0.99f, 1.01f);
    }

    /// <summary>
    /// The parent brings the total to 3 and its kill counts 1. Spawning is made to fail only after
    /// the parent is out, so the two lost offspring lower the total to 1, which the kill count
    /// already meets.
    /// </summary>
    [Fact]
    public void OffspringThatCannotBeMadeLeaveTheTotal()
    {
        stage.Play(Row(9, 10, 0, 100, 0, new[] { Entry(SplitSlime, 1) }), 9);
        Step(3);
        stage.Kill(SplitSlime);
        stage.failSpawns = true;
        stage.CreateEnemy(Arena.Game.Enemies.EnemyType.SlimeA, Entry(Slime, 1));
        stage.CreateEnemy(Arena.Game.Enemies.EnemyType.SlimeA, Entry(Slime, 1));
        Assert.Equal(1, stage.EnemyQuantity);
        Assert.True(stage.CheckEnemysAllDead());
    }

    /// <summary>
    /// An unknown id gives a row that keeps that id and has a non-empty first wave, so the stage
    /// can still be played; the error in the log is the trace of it.
    /// </summary>
    [Fact]
    public void MissingStageRowPlaysADefaultWave()
    {
        var row = stage.StageRow(9999);
        Assert.Equal(9999, row.StageID);
        Assert.NotEmpty(row.EnemyData_1);
        stage.Play(row, 9999);
        Assert.True(stage.EnemyQuantity > 0);
        Assert.True(Logged("has no row 9999", LogType.Error));
    }

    /// <summary>
    /// Integer division gives 44 / 3 = 14 and 29 / 3 = 9. Saved chapters 2, 3 and 50 all pay from
    /// row 2 although row 3 exists; row 3 would pay 3333, and counting the boss behind the empty
    /// wave 343, so either slip would show.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(50, 2)]
    public void ChapterCoinIsTheReachedStagesGoldOverThree(int saved, int row)
    {
        stage.StageInfoDataDic.Clear();
        // Row 1: 3 x 10 + 2 x 7 = 44; row 2 stops at its empty third wave: 5 x 4 + 1 x 9 = 29.
        stage.StageInfoDataDic[1] = Row(1, 5, 0, 0, 0, new[] { new Arena.Game.Enemies.Data.EnemyDataInfo(Zombie, 1f, 3, 10), new Arena.Game.Enemies.Data.EnemyDataInfo(Slime, 1f, 2, 7) });
        stage.StageInfoDataDic[2] = Row(2, 5, 0, 0, 0,
            new[] { new Arena.Game.Enemies.Data.EnemyDataInfo(Zombie, 1f, 5, 4) },
            new[] { new Arena.Game.Enemies.Data.EnemyDataInfo(Slime, 1f, 1, 9) },
            Array.Empty<Arena.Game.Enemies.Data.EnemyDataInfo>(),
            new[] { new Arena.Game.Enemies.Data.EnemyDataInfo(Boss, 1f, 1, 1000) });
        stage.StageInfoDataDic[3] = Row(3, 5, 0, 0, 0, new[] { new Arena.Game.Enemies.Data.EnemyDataInfo(Zombie, 1f, 100, 100) });
        Assert.Equal(row == 1 ? 44 / 3 : 29 / 3, stage.ChapterCoinFor(saved));
    }

    // ---- drops and chests ----------------------------------------------------------------------

    [Fact]
    public void WeaponPickupDropsOncePerStageAndDropsAreSpaced()
    {
        var row = Row(5, 10, 0, 0, 0, new[] { Entry(Zombie, 5) });
        row.ItemData_1 = new[] { new Arena.Game.Battle.Data.ItemDataInfo(2003, 1, 0) };
        stage.Play(row, 5);
        stage.drive = false;
        stage.timer_buff = 3f;
        stage.DragBuff(new Vector3(1f, 0f, 2f));
        stage.timer_buff = 3f;
        stage.DragBuff(Vector3.Zero);
        Assert.Single(stage.props.made);
        Assert.Equal((2003, new Vector3(1f, 0f, 2f)), (stage.props.made[0].id, stage.props.made[0].at));

        // Of four calls the first and third drop. The second comes with the timer just spent, the
        // fourth after both drops of the entry are gone.
        var buffs = Row(5, 10, 0, 0, 0, new[] { Entry(Zombie, 5) });
        buffs.ItemData_1 = new[] { new Arena.Game.Battle.Data.ItemDataInfo(1002, 2, 100) };
        stage.Play(buffs, 5);
        stage.drive = false;
        stage.props.made.Clear();
        stage.timer_buff = 3f;
        stage.DragBuff(Vector3.Zero);
        stage.DragBuff(Vector3.Zero); // within 3 s of the last
        Assert.Single(stage.props.made);
        stage.timer_buff = 3f;
        stage.DragBuff(Vector3.Zero);
        stage.timer_buff = 3f;
        stage.DragBuff(Vector3.Zero); // its two drops are used up
        Assert.Equal(2, stage.props.made.Count);
        // The table keeps its own count.
        Assert.Equal(2, buffs.ItemData_1[0].ItemNumber);
    }

    /// <summary>
    /// Timer and item entry are both ready for a drop, so the stage being the first is what keeps
    /// the field empty, for chests as well.
    /// </summary>
    [Fact]
    public void TutorialStageNeverDropsOrChainsChests()
    {
        var row = Row(1, 10, 0, 0, 0, new[] { Entry(Zombie, 5) });
        row.ItemData_1 = new[] { new Arena.Game.Battle.Data.ItemDataInfo(1002, 9, 100) };
        stage.Play(row, 1);
        stage.timer_buff = 10f;
        stage.DragBuff(Vector3.Zero);
        stage.DragChest();
        Assert.Empty(stage.props.made);
        Assert.Empty(stage.spawned);
    }

    /// <summary>
    /// Five calls meet a quota of 3, so the last two do nothing. The chests leave the spawn counter
    /// at 0 and the total at 2, otherwise chained chests would shift the win condition.
    /// </summary>
    [Fact]
    public void ChestChainStopsAtItsQuotaWithoutTouchingTheTotal()
    {
        stage.Play(Row(7, 10, 0, 0, 0, new[] { Entry(Zombie, 2) }), 7);
        stage.drive = false;
        stage.maxChestCount = 3;
        for (int i = 0; i < 5; i++) stage.DragChest();
        Assert.Equal(new[] { Chest, Chest, Chest }, stage.spawned);
        Assert.Equal(0, stage.createEnemys_allCount);
        Assert.Equal(2, stage.EnemyQuantity);
    }

    // ---- turret sites --------------------------------------------------------------------------

    [Fact]
    public void TurretSiteLastsItsChaptersThenMakesRoomForTheNext()
    {
        stage.gunPos.Add(new Vector3(12f, 0f, -12f));
        var withSite = Row(5, 10, 0, 0, 0, new[] { Entry(Zombie, 1) });
        withSite.PaoID = new[] { 3001, 2 };
        var other = Row(6, 10, 0, 0, 0, new[] { Entry(Zombie, 1) });
        other.PaoID = new[] { 3002, 2 };

        Start(withSite, 5);
        Assert.Single(stage.props.made);
        Assert.Equal(7, stage.maxGunChapter);
        Start(other, 6);
        Assert.Single(stage.props.made);
        Assert.Equal(0, stage.props.clears);
        // Chapter 7: the old site goes and the row's own site comes. Chapters past the table count
        // the same way, since the span is kept in chapters.
        Start(other, 7);
        Assert.Equal(1, stage.props.clears);
        Assert.Equal(2, stage.props.made.Count);
        Assert.Equal(3002, stage.props.made[1].id);
        Assert.Equal(9, stage.maxGunChapter);
        Start(other, 95);
        Assert.Equal(2, stage.props.clears);
        Assert.Equal(97, stage.maxGunChapter);
    }

    /// <summary>
    /// A third PaoID value of 1 makes the site a guided one: it goes to a fixed point, gets true as
    /// its argument and shuts the gate. Chapter 20 lies past the first span, 6 + 3 = 9, so a new
    /// site is tried; when the facade refuses it the gate must end up open, or no enemy would ever
    /// come.
    /// </summary>
    [Fact]
    public void GuidedSiteHoldsSpawningAndOpensItAgainWhenItCannotBePlaced()
    {
        var row = Row(6, 10, 0, 0, 0, new[] { Entry(Zombie, 1) });
        row.PaoID = new[] { 3001, 3, 1 };
        Start(row, 6);
        Assert.False(stage.canCreateEnemy);
        var (id, at, args) = stage.props.made.Single();
        Assert.Equal((3001, new Vector3(20f, 0f, 0f)), (id, at));
        Assert.Equal(new object[] { true }, args);
        stage.SetCreateEnemy(true);
        Assert.True(stage.canCreateEnemy);

        stage.props.batteries = 0;
        stage.props.refuse = true;
        Start(row, 20);
        Assert.True(stage.canCreateEnemy);
        Assert.True(Logged("could not be placed", LogType.Error));
    }

    /// <summary>
    /// From z = -15 the first site is 3 units away and is passed over; 20 tries guard against a
    /// lucky random pick. In the second half the sites are about 5.7 and 2.8 units away, neither
    /// far enough, yet (12, 0, 12) is still returned along with a logged error.
    /// </summary>
    [Fact]
    public void SitePointIsMeasuredFromTheHero()
    {
        var hero = new GameObject("Hero");
        stage.player = hero.AddComponent<BasePlayer>();
        hero.transform.position = new Vector3(0f, 0f, -15f);
        stage.gunPos.Add(new Vector3(0f, 0f, -12f));
        stage.gunPos.Add(new Vector3(12f, 0f, 12f));
        for (int i = 0; i < 20; i++) Assert.Equal(new Vector3(12f, 0f, 12f), stage.GetGunPos());

        hero.transform.position = new Vector3(8f, 0f, 8f);
        stage.gunPos.RemoveAt(0);
        stage.gunPos.Add(new Vector3(6f, 0f, 6f));
        Assert.Equal(new Vector3(12f, 0f, 12f), stage.GetGunPos());
        Assert.True(Logged(BattleMgr.UnwantedResult, LogType.Error));
    }

    /// <summary>
    /// Of the three points just the one with X = -20 lies far enough to the side; X = 0 and X = 5
    /// are passed over on each of the 20 tries. An empty list gives the zero vector and an error
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void SpawnPointIsToTheSideOfTheHero()
    {
        stage.bornPos.AddRange(new[] { new Vector3(0f, 0f, 17f), new Vector3(-20f, 0f, 5f), new Vector3(5f, 0f, 5f) });
        for (int i = 0; i < 20; i++) Assert.Equal(new Vector3(-20f, 0f, 5f), stage.GetBornPostion());
        stage.bornPos.Clear();
        Assert.Equal(Vector3.Zero, stage.GetBornPostion());
        Assert.True(Logged(BattleMgr.UnwantedResult, LogType.Error));
    }

    /// <summary>
    /// The chapter and the row's id are set apart, so one row can serve several chapters as it does
    /// past the end of the table. ChestBattery comes after the load, as in a stage start, and drive
    /// stays off, so no wave runs.
    /// </summary>
    private void Start(Arena.Game.Battle.Data.StageInfoData row, int chapter)
    {
        stage.chapter = chapter;
        stage.stageId = row.StageID;
        stage.LoadStageData(row);
        stage.ChestBattery(row);
    }
}
