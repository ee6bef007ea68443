namespace Arena.Game.Platform;

/// <summary>A platform-path watcher with one fixed cool-down after each watched video; its record is when the cool-down ends.</summary>
public class OnlyCDWatchTheADS : TimedCoolDownWatch
{
    public void Init(int adsEventType, string typeEnd, string typeNoEnd, int countDownTime)
    {
        Init(adsEventType, typeEnd, typeNoEnd);
        this.countDownTime = TimeSpan.FromSeconds(countDownTime);
    }
}
