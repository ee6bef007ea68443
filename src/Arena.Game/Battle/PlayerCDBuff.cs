using Arena.Engine.Tweening;

namespace Arena.Game.Battle;

/// <summary>A buff driven by one timer tween: refused while it runs, paused and resumed with the game.</summary>
public abstract class PlayerCDBuff : PlayerBuffBase
{
    /// <summary>The buff's timer, or none.</summary>
    public Tween? placeType;

    public override bool CanPickUp() => !IsActive();

    public override bool IsActive() => placeType != null && placeType.IsActive();

    /// <summary>Seconds of one HUD countdown.</summary>
    public virtual float GetCD() => 0f;

    /// <summary>HUD countdown cycles.</summary>
    public virtual int GetCount() => 1;

    /// <summary>Kills a running timer without completing it.</summary>
    public virtual void ClearBuff()
    {
        var t = placeType;
        placeType = null;
        if (t != null && t.IsActive()) t.Kill();
    }

    public void Pause()
    {
        if (IsActive()) placeType!.Pause();
    }

    public void Play()
    {
        if (IsActive()) placeType!.Play();
    }

    protected static float Seconds(double value, string what)
    {
        if (double.IsFinite(value) && value > 0.0) return (float)value;
        Debug.LogWarning($"Buff setting {what} = {value} is not a positive number of seconds; 1 s is used");
        return 1f;
    }
}
