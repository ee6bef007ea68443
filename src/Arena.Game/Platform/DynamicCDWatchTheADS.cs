namespace Arena.Game.Platform;

/// <summary>
/// A platform-path watcher whose cool-down comes with each request: the length given to the last
/// request starts once that video is watched. Its record is when the cool-down ends.
/// </summary>
public class DynamicCDWatchTheADS : TimedCoolDownWatch
{
    public bool PlayWatch(int countDownTime, Action<object?>? action, Action<object?>? actionNo)
    {
        this.countDownTime = TimeSpan.FromSeconds(countDownTime);
        return PlayWatch(action, actionNo);
    }
}
