using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Weapons;

/// <summary>
/// The timed buff of a weapon pickup: one period of the configured duration; its start swaps the
/// weapon in, its end (or its clearing) puts the chosen one back.
/// </summary>
public abstract class CutWeaponBase
{
    public const string PickupSound = "eff_change";
    public const double FallbackDuration = 10.0;

    private Tween? timer;

    /// <summary>The weapon this pickup puts on.</summary>
    public abstract int WeaponID();

    /// <summary>No other swap active or waiting, and the hero not rolling as a ball.</summary>
    public virtual bool CanPickUp()
        => WeaponCutMgr.Instance.Can() && !PlayerBuffMgr.Instance.IsActive(PlayerBuffType.BecomeBall);

    /// <summary>Starts the buff; false (nothing changes) when the pickup must stay where it lies.</summary>
    public virtual bool PlayBuff()
    {
        if (IsActive() || !CanPickUp()) return false;
        if (!WeaponCutMgr.Instance.Reserve(this)) return false;
        Play((float)GetCD());
        AudioMgr.Instance?.PlayOneShot(PickupSound);
        return true;
    }

    public virtual bool IsActive() => timer != null && timer.IsActive();

    /// <summary>The swap's length in seconds, from the buff settings.</summary>
    public virtual double GetCD()
    {
        double d = BuffConfigMgr.Instance.Data?.cutWeaponConfig?.duration ?? 0.0;
        if (d > 0.0) return d;
        Debug.LogWarning($"Weapon swap duration {d} is not positive; {FallbackDuration} s is used");
        return FallbackDuration;
    }

    public virtual int GetCount() => 1;

    /// <summary>Kills the timer; a swap that was running still ends, so the chosen weapon comes back at once.</summary>
    public virtual void ClearBuff()
    {
        var t = timer;
        timer = null;
        if (t == null || !t.IsActive()) return;
        t.Kill();
        WeaponCutMgr.Instance.Release(this);
        EndBuff();
    }

    public virtual void PauseBuff() => timer?.Pause();

    public virtual void ResumeBuff() => timer?.Play();

    /// <summary>One period of <paramref name="time"/> seconds: the start swaps, the end restores.</summary>
    public virtual void Play(float time)
    {
        timer?.Kill();
        timer = Tweens.Delay(time).OnStart(StartBuff).OnComplete(() =>
        {
            timer = null;
            EndBuff();
        });
    }

    public virtual void StartBuff() => WeaponCutMgr.Instance.Cut(WeaponID());

    public virtual void EndBuff() => WeaponCutMgr.Instance.Clear();
}
