using Arena.Game.Core.Save;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Platform;

/// <summary>
/// The server event log: small JSON records posted to the log server, fire and forget. Makes the
/// player's server identity on a first start and posts register, login, logout, event and resource
/// records. With no log host configured nothing leaves the machine.
/// </summary>
public class LogMgr : Behaviour
{
    public const int PublicPort = 8103;
    public const int LanPort = 8003;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static LogMgr? Instance { get; private set; }

    public string login_url = "";
    public float loginTime;
    public string city = "";

    protected override void Awake()
    {
        Instance = this;
        var settings = PlatformSettings.Load();
        // The LAN server is the starting point; a normal build talks to the public one.
        login_url = PlatformSettings.LogUrl(settings.logHostLan, LanPort);
        if (GlobalConfig.mode == NetMode.netNomal) login_url = PlatformSettings.LogUrl(settings.logHost, PublicPort);
        else if (GlobalConfig.mode == NetMode.local) login_url = PlatformSettings.LogUrl(settings.logHostLan, LanPort);
        var save = GameMgr.Instance?.GetComponent<SaveGame>();
        if (save != null)
        {
            // The save writer saves first, then the stretch of play is closed or reopened.
            save.onBackground += Logout;
            save.onForeground += Login;
            save.onQuit += Logout;
        }
        LoginGame();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => loginTime += GameTime.deltaTime;

    private static PlayerModel? Model => GameMgr.Instance?.PlayerModel;

    /// <summary>The start-up sequence: registration of a new player, analytics sign-in, login.</summary>
    public void LoginGame()
    {
        var model = Model;
        if (model == null) return;
        if (string.IsNullOrEmpty(model.userId))
        {
            Register();
            Events(LogEventId.firstActivate, ClientTime() + ";" + model.deviceInfo);
        }
        AppCallStats.GetInstance().SignIn(model.userId ?? "");
        Login();
    }

    public void Register()
    {
        var model = Model;
        if (model == null) return;
        model.resigerTime = GetTime();
        string uuid, imei, oaid;
        lock (UUIDMgr.Gate)
        {
            if (string.IsNullOrEmpty(GlobalConfig.UUID))
            {
                Debug.Log("UUID为空");
                GlobalConfig.UUID = InstallId.Get();
            }
            uuid = GlobalConfig.UUID;
            imei = UUIDMgr.imei;
            oaid = UUIDMgr.oaid;
        }
        model.uuid = uuid;
        Debug.Log("=====Register=======>" + uuid);
        model.deviceInfo = DeviceModel() + "|" + RuntimeInformation.OSDescription + "|" + Screen.width + "*" + Screen.height;
        model.userId = MakeUserId(DateTime.Now, Random.Shared.Next(100000, 999999));
        EventMgr.DispachEvent(EventName.SAVE_GAME_ID);
        string idfa = imei + "|" + GetAndroidID() + "|" + oaid + "|||";
        if (!CanLog()) return;
        Send(MyLogType.register, new Log_Register
        {
            uid = model.userId,
            uuid = model.uuid,
            channelId = GlobalConfig.channelId,
            version = GlobalConfig.version,
            ip = GetIP(),
            city = city,
            info = model.deviceInfo,
            idfa = idfa,
        });
    }

    public void Login()
    {
        var model = Model;
        if (model == null || !CanLog()) return;
        loginTime = 0f;
        Send(MyLogType.login, new Log_Login
        {
            uid = model.userId,
            uuid = model.uuid,
            channelId = GlobalConfig.channelId,
            version = GlobalConfig.version,
            ip = GetIP(),
            city = city,
            info = model.deviceInfo,
        });
    }

    public void Logout()
    {
        var model = Model;
        if (model == null || !CanLog()) return;
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        int[] order = { 103, 101, 105, 104, 106, 102, 107 };
        var levels = new string[order.Length];
        for (int i = 0; i < order.Length; i++)
            levels[i] = (weapons?.GetShowLevel(order[i]) ?? 0).ToString(CultureInfo.InvariantCulture);
        Send(MyLogType.logout, new Log_Logout
        {
            uid = model.userId,
            channelId = GlobalConfig.channelId,
            version = GlobalConfig.version,
            loginTiming = (int)loginTime,
            gold = model.gold,
            diamond = model.diamond,
            levelInfo = string.Join(",", levels),
        });
    }

    /// <summary>Posts an event record; the record counter runs 1 to 999999 and on across starts.</summary>
    public void Events(string eventid, string info)
    {
        var model = Model;
        if (model == null || !CanLog()) return;
        model.autoId = NextAutoId(model.autoId);
        // With no server the record is not even made: a battle posts one per pick-up and hit.
        if (!Sends) return;
        Send(MyLogType.events, new Log_Event
        {
            uid = model.userId,
            uuid = model.uuid,
            channelId = GlobalConfig.channelId,
            version = GlobalConfig.version,
            clientTime = ClientTime(),
            autoId = model.autoId,
            eventId = eventid,
            info = info,
        });
    }

    public void Resource(string name, int id, int changeCount, int count)
    {
        var model = Model;
        if (model == null || !CanLog() || !Sends) return;
        Send(MyLogType.resource, new Log_Resource
        {
            uid = model.userId,
            channelId = GlobalConfig.channelId,
            version = GlobalConfig.version,
            eventName = name,
            id = id,
            changeCount = changeCount,
            count = count,
        });
    }

    public static int NextAutoId(int current) => current + 1 > 999999 || current < 0 ? 1 : current + 1;

    /// <summary>Unix time in whole seconds (a half second goes to the even neighbour).</summary>
    public static long GetTime() => (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>Seconds since registration; 0 before it.</summary>
    public long TimeStamp()
    {
        var model = Model;
        return model == null || model.resigerTime == 0 ? 0 : GetTime() - model.resigerTime;
    }

    /// <summary>The date and time as plain numbers without leading zeros, then the random part.</summary>
    public static string MakeUserId(DateTime now, int random)
        => string.Concat(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, random);

    /// <summary>There is no platform id on the desktop.</summary>
    public static string GetAndroidID() => "";

    public static bool CanLog() => Application.isMobilePlatform || GlobalConfig.canLog;

    /// <summary>A record goes somewhere: to the log server, or to the developer log.</summary>
    public bool Sends => login_url.Length > 0 || GlobalConfig.isLog;

    /// <summary>The first IPv4 unicast address of the first interface that has one; null when there is none.</summary>
    public static string? GetIP()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (!nic.Supports(NetworkInterfaceComponent.IPv4)) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork) return a.Address.ToString();
            }
        }
        catch (Exception e)
        {
            Debug.Log("GetIP: " + e.Message);
        }
        return null;
    }

    private static string ClientTime() => DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static string DeviceModel() => "Desktop " + RuntimeInformation.OSArchitecture;

    private void Send<T>(string kind, T record)
    {
        var envelope = new Result { name = kind, data = JsonSerializer.Serialize(record, Json) };
        string text = JsonSerializer.Serialize(envelope, Json);
        if (GlobalConfig.isLog) Debug.Log(text);
        LogPoster.Post(login_url, text);
    }
}
