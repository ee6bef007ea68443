namespace Arena.Game.Core.Save;

/// <summary>
/// Everything the game remembers between runs. The field order is the order in the save file, so new
/// fields go at the end and none is renamed: a save only knows fields by name.
/// </summary>
public class PlayerModel
{
    public int gold;
    public int diamond;

    /// <summary>Highest cleared chapter; the next battle plays chapter + 1.</summary>
    public int chapter;

    /// <summary>0 = on, anything else off.</summary>
    public int musicOpen;
    public int soundOpen;
    public int shakeOpen;

    /// <summary>Kept only so that it survives a load and a save.</summary>
    public string? offlineTime;
    public string? userId;

    /// <summary>Kept only so that it survives a load and a save.</summary>
    public int level;
    public UIModuleData? uIModuleData;
    public bool firstLogIn = true;
    public int maxChapter;
    public bool firstPickUpBall = true;
    public string? uuid;
    public string? deviceInfo;

    /// <summary>Unix seconds of the registration.</summary>
    public long resigerTime;

    /// <summary>Local time at which the record was made.</summary>
    public DateTime regTime = LocalClock.Now;

    /// <summary>Running number of the server log's records, 1 to 999999.</summary>
    public int autoId;

    /// <summary>A record for a first start; the currencies come from the global table, which the caller has read.</summary>
    public static PlayerModel NewPlayer(int initGold, int initDiamond) => new() { gold = initGold, diamond = initDiamond };
}
