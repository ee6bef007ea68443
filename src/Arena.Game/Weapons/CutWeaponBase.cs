using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Weapons;

/// <summary>
/// The timed buff of a weapon pickup: one period of the configured duration; its start swaps the
/// weapon in, its end (or its clearing) puts the chosen one back.
/// </summary>
public abstract class CutWeaponBase : PlayerOnlyCDBuff
{
    public const string PickupSound = "eff_change";
    public const double FallbackDuration = 10.0;

    /// <summary>The weapon this pickup puts on.</summary>
    public abstract int WeaponID();

    /// <summary>No other swap active or waiting, and the hero not rolling as a ball.</summary>
    public override bool CanPickUp()
        => !IsActive() && WeaponCutMgr.Instance.Can() && !PlayerBuffMgr.Instance.IsActive(PlayerBuffType.BecomeBall);

    /// <summary>Starts the buff; false (nothing changes) when the pickup must stay where it lies.</summary>
    public override bool PlayBuff()
    {
        if (IsActive() || !CanPickUp()) return false;
        // The slot is held from now, before the timer's first step, so a second pickup in the same
        // moment is refused instead of being spent for nothing.
        if (!WeaponCutMgr.Instance.Reserve(this)) return false;
        Play(GetCD());
        AudioMgr.Instance?.PlayOneShot(PickupSound);
        return true;
    }

    /// <summary>The swap's length in seconds, from the buff settings.</summary>
    public override float GetCD()
    {
        double d = BuffConfigMgr.Instance.Data?.cutWeaponConfig?.duration ?? 0.0;
        if (d > 0.0 && double.IsFinite(d)) return (float)d;
        Debug.LogWarning($"Weapon swap duration {d} is not positive; {FallbackDuration} s is used");
        return (float)FallbackDuration;
    }

    /// <summary>Kills the timer; a swap that was running still ends, so the chosen weapon comes back at once.</summary>
    public override void ClearBuff()
    {
        var t = placeType;
        placeType = null;
        if (t == null || !t.IsActive()) return;
        t.Kill();
        WeaponCutMgr.Instance.Release(this);
        // Only this buff's own swap ends here; an idle buff never ends another's.
        EndBuff();
    }

    public virtual void PauseBuff() => Pause();

    public virtual void ResumeBuff() => Play();

    /// <summary>One period of <paramref name="time"/> seconds: the start swaps, the end restores.</summary>
    public override void Play(float time)
    {
        var old = placeType;
        placeType = null;
        if (old != null && old.IsActive()) old.Kill();
        // The slot this buff reserved would fail the pickup test; the timer starts regardless.
        StartTimer(time);
    }

    public override void StartBuff() => WeaponCutMgr.Instance.Cut(WeaponID());

    public override void EndBuff() => WeaponCutMgr.Instance.Clear();
}
