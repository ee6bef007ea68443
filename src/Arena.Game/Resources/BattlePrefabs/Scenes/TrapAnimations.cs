using System.Numerics;
using Arena.Engine.Animation;
using Arena.Game.Props;

namespace Arena.Game.Resources.BattlePrefabs.Scenes;

/// <summary>The animator controllers of the arena's traps, built once and shared by every copy.</summary>
public static class TrapAnimations
{
    public const float SpikeDown = -0.62f;

    private static AnimatorController? spikes;
    private static AnimatorController? laserPost;

    /// <summary>
    /// The spikes' rise: up in a tenth of a second, held, and back into the floor by the end of the
    /// trap's default second up; between rises they rest in the floor.
    /// </summary>
    public static AnimatorController Spikes() => spikes ??= BuildSpikes();

    /// <summary>A post's cap swells and throbs while the fence charges and fires.</summary>
    public static AnimatorController LaserPost() => laserPost ??= BuildLaserPost();

    private static AnimatorController BuildSpikes()
    {
        var c = new AnimatorController("SpikeTrap");
        var down = new Vector3(0f, SpikeDown, 0f);
        var rise = new AnimationClip(SpikeTrap.ActivatedState, 1f);
        rise.AddPositionKey("", 0f, down).AddPositionKey("", 0.1f, new Vector3(0f, 0.05f, 0f)).AddPositionKey("", 0.16f, Vector3.Zero)
            .AddPositionKey("", 0.82f, Vector3.Zero).AddPositionKey("", 1f, down);
        // Resting needs no clip: the rise ends with the spikes back down, and they stay there.
        c.AddState("Standby", null);
        c.AddState(SpikeTrap.ActivatedState, rise);
        c.SetDefaultState("Standby");
        c.AddTransition(SpikeTrap.ActivatedState, "Standby").hasExitTime = true;
        return c;
    }

    private static AnimatorController BuildLaserPost()
    {
        var c = new AnimatorController("LaserPost");
        c.AddBool(LaserTrap.ActivatedParameter);
        var settle = new AnimationClip("Settle", 0.15f);
        settle.AddScaleKey("Cap", 0f, new Vector3(1.3f)).AddScaleKey("Cap", 0.15f, Vector3.One);
        var charge = new AnimationClip("Charge", 0.3f, loop: true);
        charge.AddScaleKey("Cap", 0f, new Vector3(1.3f)).AddScaleKey("Cap", 0.15f, new Vector3(1.7f)).AddScaleKey("Cap", 0.3f, new Vector3(1.3f));
        // A quiet post runs no clip at all; it settles back to its rest size first.
        c.AddState("Idle", null);
        c.AddState("Charge", charge);
        c.AddState("Settle", settle);
        c.SetDefaultState("Idle");
        c.AddTransition("Idle", "Charge").When(LaserTrap.ActivatedParameter).Blend(0.1f);
        c.AddTransition("Charge", "Settle").WhenNot(LaserTrap.ActivatedParameter);
        c.AddTransition("Settle", "Idle").hasExitTime = true;
        return c;
    }
}
