/*
 * Checks the life of props: creation by id, parking in a pool, reuse, and clearing at stage ends.
 * Everything is created through PropMgr, which also answers the counts by id, while single props
 * are parked through the manager of their group. Removal moves a prop to the pool position, and
 * the next creation of the same kind takes it from there. The last two tests cover the slam
 * block's cycle and the one-time pick-up announcement.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Props;

public sealed class PropPoolTests : HeroFixture, IClassFixture<SharedBattle>
{
    public PropPoolTests(SharedBattle shared) : base(shared) { }

    /// <summary>
    /// Two units above the ground on purpose: a created prop has to come out at height 0 all the
    /// same.
    /// </summary>
    private static readonly Vector3 Far = new(30f, 2f, 30f);

    private static PropBase Make(PropID id, Vector3 at) => (PropBase)PropMgr.Instance.Create((int)id, at)!;

    [Fact]
    public void Props_come_out_on_the_floor_and_parked_ones_are_reused_oldest_first()
    {
        var a = Make(PropID.MedicalKit, Far);
        var b = Make(PropID.MedicalKit, Far + Vector3.UnitX * 3f);
        Assert.Equal(0f, a.transform.position.Y);
        Assert.IsType<MedicalKit>(a);
        Assert.Equal(2, PropMgr.Instance.GetCount(1001));

        // Parked in the order b, a, so that reuse in the same order shows a queue and not a stack.
        PropBuffMgr.Instance.Remove(b);
        PropBuffMgr.Instance.Remove(a);
        Assert.Equal(PropMgrBase<PropBuffMgr>.PoolPosition, a.transform.position);
        Assert.True(a.gameObject.activeSelf, "a parked prop stays active");
        Assert.Equal(0, PropMgr.Instance.GetCount(1001));

        Assert.Same(b, Make(PropID.MedicalKit, Far));
        Assert.Same(a, Make(PropID.MedicalKit, Far));
        // Parking twice is harmless: the pool holds it once.
        PropBuffMgr.Instance.Remove(a);
        PropBuffMgr.Instance.Remove(a);
        Assert.Same(a, Make(PropID.MedicalKit, Far));
        Assert.Equal(2, PropMgr.Instance.GetCount(1001));
    }

    [Fact]
    public void Clears_follow_their_lists_and_ids()
    {
        Make(PropID.MedicalKit, Far);
        Make(PropID.WorkDrum, Far);
        Make(PropID.Lightning, Far);
        var weapon = Make(PropID.BuffWeapon103, Far);
        Assert.IsType<BuffWeapon103>(weapon);
        Assert.Equal(1, BuffWeaponMgr.Instance.GetCount());

        PropBuffMgr.Instance.Clear(PropID.MedicalKit);
        // Clearing by id takes one kind only; the other kinds stay counted.
        Assert.Equal(0, PropMgr.Instance.GetCount(1001));
        Assert.Equal(1, PropMgr.Instance.GetCount(1003));

        PropMgr.Instance.PassNormalStage();
        // The normal stage's end clears 1003 and the weapon pick-up 2003 but leaves 1005, which
        // goes only with the boss stage.
        Assert.Equal(0, PropMgr.Instance.GetCount(1003));
        Assert.Equal(0, PropMgr.Instance.GetCount(2003));
        Assert.Equal(1, PropMgr.Instance.GetCount(1005));

        PropMgr.Instance.PassBossStage();
        Assert.Equal(0, PropMgr.Instance.GetCount(1005));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1007)]
    [InlineData(3000)]
    public void Ids_that_make_nothing_are_tolerated(int id)
    {
        // An id without a prop gives null and a count of 0 instead of an exception, so callers
        // have to test the result.
        Assert.Null(PropMgr.Instance.Create(id, Far));
        Assert.Equal(0, PropMgr.Instance.GetCount(id));
        Assert.Equal(0, PropMgr.Instance.GetBatteryCount(0));
        Assert.True(game.Player.firstPickUpBall == false);
    }

    [Fact]
    public void Every_prop_id_makes_its_kind()
    {
        // Goes through the enum itself, so an id added later without anything to create it fails
        // here.
        foreach (PropID id in Enum.GetValues<PropID>())
        {
            if (id == PropID.SetUpCannon) continue; // stands for "any site": it makes nothing
            Assert.True(PropMgr.Instance.Create((int)id, Far) != null, $"{id} ({(int)id}) made nothing");
        }
        Assert.Equal(0, game.CountLogs("not available yet"));
    }

    [Fact]
    public void The_slam_block_rises_slams_rests_two_seconds_and_crushes_enemies()
    {
        var r = BuffConfigMgr.Instance.Data!.riotConfig;
        r.height = 4;
        r.moveUp = 0.5;
        r.moveDown = 0.3;
        // Set well apart from two seconds to show that the rest does not follow it: with 0.5 s up
        // and 0.3 s down, the block rests from 0.8 to 2.8 s.
        r.stopTime = 5;
        var block = (Riot)PropMgr.Instance.Create((int)PropID.Riot, Far)!;
        Assert.Equal(0f, block.transform.position.Y);
        StepSeconds(0.55f);
        Assert.Equal(4f, block.transform.position.Y, 1);
        StepSeconds(0.35f);
        Assert.Equal(0f, block.transform.position.Y, 2);
        // About 2.6 s in, still resting; the next wait ends near 3.1 s, some 0.3 s into the second
        // rise.
        StepSeconds(1.7f);
        Assert.Equal(0f, block.transform.position.Y, 2);
        StepSeconds(0.5f);
        Assert.True(block.transform.position.Y > 0.5f, "rising again after the fixed rest");

        var enemy = BattleProbe.StandingEnemy(10f, Vector3.UnitZ, hp: 5000f);
        block.OnCollide(enemy.gameObject);
        Assert.True(enemy.IsDead);

        // Parked in its rest, it stays parked.
        StepSeconds(0.6f);
        PropMgr.Instance.PassBossStage();
        // Longer than the rest, so a cycle still running would have lifted the block away from the
        // pool position.
        StepSeconds(3f);
        Assert.Equal(PropMgrBase<PropBarrierMgr>.PoolPosition, block.transform.position);
    }

    [Fact]
    public void The_first_pickup_ever_announces_itself_once()
    {
        game.Player.firstPickUpBall = true;
        var seen = new List<object?>();
        // Collects the event's data, so one list shows both how often it was raised and with which
        // position.
        EventMgr.AddEventListener(EventName.PICKUPBALL, this, d => seen.Add(d));
        // Failed creations and the slam block keep the flag for a real pickup.
        PropMgr.Instance.Create(1007, Far);
        PropMgr.Instance.Create((int)PropID.Riot, Far);
        Assert.True(game.Player.firstPickUpBall);
        PropMgr.Instance.Create((int)PropID.WorkDrum, Far);
        // The flag is already used up by the pick-up before, so this one must add no second event.
        PropMgr.Instance.Create((int)PropID.MedicalKit, Far);
        EventMgr.RemoveEventListener(EventName.PICKUPBALL, this);
        Assert.False(game.Player.firstPickUpBall);
        Assert.Equal(new object?[] { new Vector3(Far.X, 0f, Far.Z) }, seen);
    }
}
