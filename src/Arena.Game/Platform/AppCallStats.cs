using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// The analytics facade. Off a phone there is no analytics service: each call is written to the log
/// instead, so a developer sees what a device would report. The highest chapter started is the
/// game's own state and is kept in every variant.
/// </summary>
public class AppCallStats
{
    private static AppCallStats? instance;

    public static AppCallStats GetInstance()
    {
        if (instance == null)
        {
            instance = new AppCallStats();
            SingletonRegistry.Track(static () => instance = null);
        }
        return instance;
    }

    /// <summary>Every call made, in order, as the log shows it (tests read it).</summary>
    public readonly List<string> calls = new();

    protected void Report(string line)
    {
        calls.Add(line);
        Debug.Log("Analytics " + line);
    }

    public virtual void SignIn(string userId) => Report("SignIn " + userId);

    public virtual void StartLevel(int chapter)
    {
        Report("StartLevel " + chapter);
        var model = GameMgr.Instance?.PlayerModel;
        if (model != null && chapter > model.maxChapter)
        {
            EnterMaxChapter(chapter);
            model.maxChapter = chapter;
        }
    }

    public virtual void FinishLevel(string chapter) => Report("FinishLevel " + chapter + " TheChapterId FinishChapter=" + chapter);

    public virtual void FailLevel(string chapter) => Report("FailLevel " + chapter + " TheChapterId FailChapter=" + chapter);

    public virtual void ResurrectionCount() => Report("TheResurrectionId ResurrectionCount");

    public virtual void DiamondResurrectionGet() => Report("TheResurrectionId DiamondResurrectionGet");

    public virtual void AdResurrectionGet() => Report("TheResurrectionId AdResurrectionGet");

    public virtual void EnterMaxChapter(int chapter) => Report("MaxChapterId EnterMaxChapter=" + chapter);

    public virtual void MoneyChangeDiamond() => Report("TheShopId MoneyChangeDiamond");

    public virtual void AdChangeDiamond() => Report("TheShopId AdChangeDiamond");

    public virtual void DiamondChangeGold(string id) => Report("TheShopId DiamondChangeGold=" + id);

    public virtual void WeaponUpgrades(int id) => Report("WeaponsId WeaponUpgrades=" + id);
}
