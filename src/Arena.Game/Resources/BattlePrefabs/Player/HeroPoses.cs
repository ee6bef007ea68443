using System.Numerics;
using Arena.Engine.Animation;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRest;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRig;

namespace Arena.Game.Resources.BattlePrefabs.Player;

/// <summary>
/// The hero's standing, running and whole-body clips. Arm angles are Euler degrees: a negative x
/// raises the arm forward, y turns it (and the weapon in the hand) to the right, z lifts it outward.
/// </summary>
internal static class HeroPoses
{
    /// <summary>How the hands carry a weapon set while standing or running.</summary>
    internal readonly record struct HoldPose(Vector3 armR, Vector3 handR, Vector3 armL, Vector3 handL);

    public static HoldPose Hold(int set) => set switch
    {
        // Broom down in front, the brush on the floor, ready to sweep.
        1 => new(new(-30f, 20f, 10f), new(50f, 0f, 0f), new(-25f, -20f, -8f), HandRotRest),
        // Hammer raised in front, the drum high.
        2 => new(new(-50f, 0f, 12f), HandRotRest, new(-30f, 20f, -8f), HandRotRest),
        // Fish held up, ready to throw.
        3 => new(new(-40f, 10f, 12f), HandRotRest, new(-10f, 0f, -8f), HandRotRest),
        // Carrot pointed ahead like a lance.
        4 => new(new(-60f, 0f, 5f), new(60f, 0f, 0f), new(-15f, 0f, -8f), HandRotRest),
        // Bat resting on the shoulder.
        5 => new(new(-60f, 0f, 0f), new(-70f, 0f, 0f), new(-10f, 0f, -8f), HandRotRest),
        // Bottle aimed forward.
        6 => new(new(-70f, 0f, 0f), new(70f, 0f, 0f), new(-10f, 0f, -8f), HandRotRest),
        // Both gloves up in a guard.
        _ => new(new(-100f, -20f, 0f), HandRotRest, new(-100f, 20f, 0f), HandRotRest),
    };

    public static AnimationClip Idle(string name, HoldPose hold)
    {
        var c = new AnimationClip(name, 1.6f, loop: true);
        HoldArms(c, hold, 0f, 1.6f, 3f);
        // Breathing: the chest rises and settles.
        c.AddPositionKey(Hips, 0f, HipsRest);
        c.AddPositionKey(Hips, 0.8f, HipsRest + new Vector3(0f, 0.04f, 0f));
        c.AddPositionKey(Hips, 1.6f, HipsRest);
        c.AddRotationKey(Head, 0f, new Vector3(0f, -4f, 0f));
        c.AddRotationKey(Head, 0.8f, new Vector3(3f, 4f, 0f));
        c.AddRotationKey(Head, 1.6f, new Vector3(0f, -4f, 0f));
        c.AddRotationKey(LegR, 0f, Vector3.Zero);
        c.AddRotationKey(LegL, 0f, Vector3.Zero);
        return c;
    }

    public static AnimationClip Running(string name, HoldPose hold)
    {
        const float len = 0.5f;
        var c = new AnimationClip(name, len, loop: true);
        HoldArms(c, hold, 0f, len, 6f);
        c.AddRotationKey(LegR, 0f, new Vector3(-35f, 0f, 0f));
        c.AddRotationKey(LegR, len / 2, new Vector3(35f, 0f, 0f));
        c.AddRotationKey(LegR, len, new Vector3(-35f, 0f, 0f));
        c.AddRotationKey(LegL, 0f, new Vector3(35f, 0f, 0f));
        c.AddRotationKey(LegL, len / 2, new Vector3(-35f, 0f, 0f));
        c.AddRotationKey(LegL, len, new Vector3(35f, 0f, 0f));
        // Leaning into the run, bobbing twice per stride.
        c.AddRotationKey(Hips, 0f, new Vector3(10f, 0f, 0f));
        c.AddPositionKey(Hips, 0f, HipsRest);
        c.AddPositionKey(Hips, len / 4, HipsRest + new Vector3(0f, 0.08f, 0f));
        c.AddPositionKey(Hips, len / 2, HipsRest);
        c.AddPositionKey(Hips, 3 * len / 4, HipsRest + new Vector3(0f, 0.08f, 0f));
        c.AddPositionKey(Hips, len, HipsRest);
        return c;
    }

    /// <summary>The arms hold the weapon pose with a small sway of <paramref name="sway"/> degrees.</summary>
    private static void HoldArms(AnimationClip c, HoldPose hold, float from, float to, float sway)
    {
        var d = new Vector3(sway, 0f, 0f);
        c.AddRotationKey(ArmR, from, hold.armR);
        c.AddRotationKey(ArmR, (from + to) / 2, hold.armR - d);
        c.AddRotationKey(ArmR, to, hold.armR);
        c.AddRotationKey(ArmL, from, hold.armL);
        c.AddRotationKey(ArmL, (from + to) / 2, hold.armL + d);
        c.AddRotationKey(ArmL, to, hold.armL);
        c.AddRotationKey(HandR, from, hold.handR);
        c.AddRotationKey(HandL, from, hold.handL);
    }

    /// <summary>Victory: arms up, hopping.</summary>
    public static AnimationClip Cheer()
    {
        var c = new AnimationClip("Win", 0.8f, loop: true);
        c.AddRotationKey(ArmR, 0f, new Vector3(-170f, 0f, 25f));
        c.AddRotationKey(ArmR, 0.4f, new Vector3(-150f, 0f, 40f));
        c.AddRotationKey(ArmR, 0.8f, new Vector3(-170f, 0f, 25f));
        c.AddRotationKey(ArmL, 0f, new Vector3(-170f, 0f, -25f));
        c.AddRotationKey(ArmL, 0.4f, new Vector3(-150f, 0f, -40f));
        c.AddRotationKey(ArmL, 0.8f, new Vector3(-170f, 0f, -25f));
        c.AddPositionKey(Hips, 0f, HipsRest);
        c.AddPositionKey(Hips, 0.4f, HipsRest + new Vector3(0f, 0.35f, 0f));
        c.AddPositionKey(Hips, 0.8f, HipsRest);
        c.AddRotationKey(Hips, 0f, Vector3.Zero);
        c.AddRotationKey(Head, 0f, new Vector3(-15f, 0f, 0f));
        return c;
    }

    /// <summary>Falling flat on the back; held at the end.</summary>
    public static AnimationClip Fall()
    {
        var c = new AnimationClip("Dead", 0.7f);
        LyingKeys(c, 0f, 0.7f, standing: true);
        return c;
    }

    /// <summary>Getting up from the floor; its end gives the hero back to the fight.</summary>
    public static AnimationClip GetUp()
    {
        var c = new AnimationClip("Resurgence", 1.2f);
        LyingKeys(c, 0f, 1f, standing: false);
        c.AddEvent(1.2f, HeroAnimatorController.ReviveChannel, "Exit");
        return c;
    }

    private static void LyingKeys(AnimationClip c, float t0, float t1, bool standing)
    {
        // The legs hang from the hips, so tipping the hips back lays the whole figure down.
        var downRot = new Vector3(-85f, 0f, 0f);
        var downPos = new Vector3(0f, 0.3f, -0.2f);
        var (a, b) = standing ? (t0, t1) : (t1, t0);
        c.AddRotationKey(Hips, a, Vector3.Zero);
        c.AddRotationKey(Hips, b, downRot);
        c.AddPositionKey(Hips, a, HipsRest);
        c.AddPositionKey(Hips, b, downPos);
        c.AddRotationKey(LegR, a, Vector3.Zero);
        c.AddRotationKey(LegR, b, new Vector3(0f, 0f, 8f));
        c.AddRotationKey(LegL, a, Vector3.Zero);
        c.AddRotationKey(LegL, b, new Vector3(0f, 0f, -8f));
        c.AddRotationKey(ArmR, a, Vector3.Zero);
        c.AddRotationKey(ArmR, b, new Vector3(0f, 0f, 70f));
        c.AddRotationKey(ArmL, a, Vector3.Zero);
        c.AddRotationKey(ArmL, b, new Vector3(0f, 0f, -70f));
    }
}
