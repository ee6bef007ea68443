using Arena.Game.Core.Save;
using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// The daily number of videos and the cool-down between them, over a watcher's saved record. Both
/// watcher families (platform path and video manager) keep one; only when a watch counts differs.
/// </summary>
public sealed class DailyAdLimit
{
    public int totalNumber;
    public TimeSpan countDownTime;
    // The watcher's record as it stands: a record loaded later is the one that counts.
    private readonly Func<CDWatchTheADSData> current;

    public DailyAdLimit(Func<CDWatchTheADSData> record) => current = record;

    private CDWatchTheADSData record => current();

    /// <summary>A cool-down that ended on an earlier day starts the count over; then the cool-down and the day's number.</summary>
    public void Init(int countDownSeconds, int number)
    {
        AdCoolDown.DayCheck(record);
        totalNumber = number;
        countDownTime = TimeSpan.FromSeconds(countDownSeconds);
    }

    /// <summary>Whether the limit and the cool-down allow a video; says why not with a toast.</summary>
    public bool Allows() => AdCoolDown.Allows(record, totalNumber);

    /// <summary>A watched video: the cool-down starts and the day's count goes up.</summary>
    public void Watched() => AdCoolDown.Watched(record, countDownTime);

    public bool OverflowCount() => totalNumber < record.number + 1;

    public bool ADSCD() => GetCountDownTime().TotalSeconds > 0;

    public int GetSurplus() => totalNumber - record.number;

    public TimeSpan GetCountDownTime() => record.adsCD - LocalClock.Now;
}
