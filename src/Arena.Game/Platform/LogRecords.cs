/*
 * Holds the fixed strings and the shapes of the log records: constants for kinds, event ids and
 * change reasons, and a plain field container for each kind in MyLogType. A record travels as JSON
 * text inside a Result, whose name carries the kind. Nothing here fills or checks a field, so
 * whoever builds a record must set its values. Strings declared nullable start as null, the others
 * as "", and numbers as 0.
 */
namespace Arena.Game.Platform;

/// <summary>The record kinds, the envelope's name.</summary>
public static class MyLogType
{
    public const string register = "event_client_log_register";
    public const string login = "event_client_log_login";
    public const string logout = "event_client_log_logout";
    public const string resource = "event_client_log_resource";
    public const string events = "event_client_log_event";
}

/// <summary>The server event ids in use.</summary>
public static class LogEventId
{
    public const string firstActivate = "100";
    public const string chapterStart = "110";
    public const string chapterFinish = "111";
    /// <summary>
    /// VideoMgr.Update logs each video report under this id, with ad type, report number and first
    /// argument as the text: a reward for ad type 2 from network "x" gives "2;7;x", while a report
    /// without arguments, such as a finished load, gives ";1;".
    /// </summary>
    public const string advertising = "112";
    public const string upWeapon = "113";
    public const string resurrection = "114";
    public const string shop = "115";
    public const string playerDamage = "116";
    public const string pickUpProps = "117";
}

/// <summary>Reasons of a currency change record.</summary>
public static class ResourceLogEvent
{
    public const string upWeapon = "upWeapon";
    public const string chapter = "chapter";
    public const string chapter1 = "chapter1";
    public const string chapter2 = "chapter2";
    public const string chapter3 = "chapter3";
    public const string chapter4 = "chapter4";
    public const string chapter5 = "chapter5";
    public const string shop = "shop";
    public const string shop1 = "shop1";
    public const string shop2 = "shop2";
    public const string shop3 = "shop3";
    public const string shop4 = "shop4";
}

/// <summary>The envelope of every posted record: its kind and the record's own JSON text.</summary>
public sealed class Result
{
    public string name = "";
    /// <summary>
    /// Being a string, the record's JSON is nested as text: a reader parses the envelope first and
    /// then this value.
    /// </summary>
    public string data = "";
}

public sealed class Log_Register
{
    public string time = "";
    public string? uid;
    public string? uuid;
    public string registerTime = "";
    public int channelId;
    public string version = "";
    public string? ip;
    public string? city;
    public string? info;
    public string? idfa;
}

public sealed class Log_Login
{
    public string time = "";
    public string? uid;
    public string? uuid;
    public string loginTime = "";
    public int channelId;
    public string version = "";
    public string? ip;
    public string? city;
    public string? info;
}

/// <summary>
/// The int fields cannot be null, so one left unset looks the same as a real zero.
/// </summary>
public sealed class Log_Logout
{
    public string time = "";
    public string? uid;
    public string loginOutTime = "";
    public int channelId;
    public string version = "";
    public int loginTiming;
    public int gold;
    public int diamond;
    public string levelInfo = "";
}

/// <summary>
/// The three time strings are independent; nothing here keeps them in step.
/// </summary>
public sealed class Log_Event
{
    public string time = "";
    public string eventTime = "";
    public string? uid;
    public string? uuid;
    public int channelId;
    public string version = "";
    public string clientTime = "";
    public int autoId;
    public string eventId = "";
    public string info = "";
}

public sealed class Log_Resource
{
    public string time = "";
    public string? uid;
    public int channelId;
    public string version = "";
    public string changeTime = "";
    public string eventName = "";
    public int id;
    public int changeCount;
    public int count;
}
