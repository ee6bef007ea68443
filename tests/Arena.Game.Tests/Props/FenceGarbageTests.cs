using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

/// <summary>The fence posts stand for the whole battle, so the pool must already hold them when a pick-up plants them.</summary>
public sealed class FenceGarbageTests : HeroFixture
{
    // The real buff, with the bytes of its planting counted apart from the rest of the frame.
    private sealed class CountingFenceBuff : ElectricPileBuff
    {
        public long bytes;

        public override void PlaceProp()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            base.PlaceProp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private static List<T> Parked<T>() where T : PropBase
    {
        var pool = PropBarrierMgr.Instance.propPool!;
        var found = new List<T>();
        for (int i = 0; i < pool.childCount; i++)
            if (pool.GetChild(i).gameObject.GetComponent<T>() is { } p) found.Add(p);
        return found;
    }

    [Fact]
    public void Fence_pick_ups_from_the_first_plant_posts_and_fences_from_the_pool_and_make_no_flash_or_icon()
    {
        BattleMgr.Instance!.SetCreateEnemy(false);
        Arena.Game.Enemies.EnemyMgr.Instance!.AllDie();
        game.Step(10);
        var cfg = BuffConfigMgr.Instance.Data!.electricPileConfig;
        int perPickUp = cfg.count;
        int expected = perPickUp * ElectricPileMgr.PickUpsAhead;
        var posts = new HashSet<ElectricPile>(Parked<ElectricPile>());
        var fences = new HashSet<PowerGrid>(Parked<PowerGrid>());
        Assert.True(posts.Count >= expected, $"{posts.Count} posts parked at the boot");
        Assert.True(fences.Count >= expected, $"{fences.Count} fences parked at the boot");

        // The window's boot paints every atlas; headless, the icons' one is loaded here as it would be there.
        Arena.Game.UI.Framework.UITool.GetBuffSprite(PlayerBuffType.ElectricPile);
        var buff = new CountingFenceBuff();
        PlayerBuffMgr.Instance.playerBuffs[PlayerBuffType.ElectricPile] = buff;
        var bytes = new List<long>();
        var calls = new List<long>();
        for (int round = 0; round < ElectricPileMgr.PickUpsAhead; round++)
        {
            // Back and forth, so that each pick-up's chain runs on from the last post across the field.
            Hero.transform.position = new Vector3(round % 2 == 0 ? 5f : -5f, 0f, 0f);
            buff.bytes = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.ElectricPile));
            calls.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            StepSeconds((float)cfg.timeLag * perPickUp + 0.5f);
            bytes.Add(buff.bytes);
            Assert.Equal((round + 1) * perPickUp, ElectricPileMgr.Instance.electricPileList.Count);
        }

        foreach (var post in ElectricPileMgr.Instance.electricPileList) Assert.Contains((ElectricPile)post, posts);
        var live = PropBarrierMgr.Instance.GetAllProp<PowerGrid>();
        Assert.Equal(expected - 1, live.Count);
        foreach (var fence in live) Assert.Contains(fence, fences);
        // A post and its fence made new come to about 13 KB; taken from the pool, a few list slots at most.
        Assert.All(bytes, b => Assert.True(b < 1024, $"{b} bytes planting one pick-up's posts"));
        // The pick-up itself keeps its log record, timer and HUD countdown; the first one of a run
        // does not make its flash (30 KB) or its HUD icon (75 KB) either.
        Assert.All(calls, b => Assert.True(b < 8 * 1024, $"{b} bytes for taking the pick-up"));
    }
}
