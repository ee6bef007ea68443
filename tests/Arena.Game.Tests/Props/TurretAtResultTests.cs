/*
 * Checks that losing the battle cuts off a laser cannon's beam: the target loses nothing more, the
 * flare leaves play and the cannon lets go of it.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Tests.Props;

public sealed class TurretAtResultTests : TurretFixture
{
    [Fact]
    public void A_beam_under_way_when_the_battle_is_lost_ends_and_hurts_no_more()
    {
        var target = Dummy(new Vector3(0f, 0f, 6f));
        var laser = PropBarrierMgr.Instance.Create<LaserCannon>(TurretAt)!;
        game.StepSeconds(1f);
        Assert.True(Assert.Single(Live<LaserFlare>()).Shown, "the beam is on");
        float hp = target.HP;

        GameFlowMgr.Instance.GameLose();
        // Longer than the rest of the beam, so a tick still due would show.
        game.StepSeconds(1.5f);
        Assert.Equal(hp, target.HP);
        Assert.Empty(Live<LaserFlare>());
        Assert.Null(laser.flare);
    }
}
