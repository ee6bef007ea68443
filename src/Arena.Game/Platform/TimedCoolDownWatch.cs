using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// The shared rule of the plain cool-down watchers: no video until the saved moment has passed,
/// and a watched video moves that moment <see cref="countDownTime"/> ahead. No daily limit, no messages.
/// </summary>
public abstract class TimedCoolDownWatch : WatchTheADS<DateTime>
{
    public TimeSpan countDownTime;

    public override bool IsCan() => !ADSCD() && base.IsCan();

    public override bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
        => IsCan() && base.PlayWatch(action, actionNo);

    public override void OnADSEnd(object? param)
    {
        base.OnADSEnd(param);
        saveData = LocalClock.Now + countDownTime;
    }

    public bool ADSCD() => AdCoolDown.Cooling(saveData);

    /// <summary>Time left of the cool-down; negative once it has passed.</summary>
    public TimeSpan GetCountDownTime() => AdCoolDown.Remaining(saveData);
}
