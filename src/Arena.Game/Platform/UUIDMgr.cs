using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// Collects the device ids once at boot. The id is set at once to the install id; the lookup then
/// answers on a worker thread, as a device-id service would, and publishes its values under
/// <see cref="Gate"/>, which the registration also takes. The desktop has no advertising id and no
/// telephony id, so both stay empty and the install id remains the device id.
/// </summary>
public class UUIDMgr : Singleton<UUIDMgr>
{
    /// <summary>Guards <see cref="GlobalConfig.UUID"/>, <see cref="imei"/> and <see cref="oaid"/>.</summary>
    public static readonly object Gate = new();

    public static string imei = "";
    public static string oaid = "";

    private Task? lookup;

    /// <summary>The running or finished lookup (tests wait on it).</summary>
    public Task? Lookup => lookup;

    public void Init()
    {
        string engineId = InstallId.Get();
        lock (Gate)
        {
            GlobalConfig.UUID = engineId;
            imei = "";
            oaid = "";
        }
        Debug.Log("oaid error:" + 0);
        lookup = Task.Run(() => OnSupport(engineId));
    }

    /// <summary>The lookup's answer: the advertising id first, then the telephony id, then the install id.</summary>
    private static void OnSupport(string engineId)
    {
        string supplierOaid = "";
        string telephonyId = "";
        string value = supplierOaid;
        Debug.Log("oaid->" + value);
        if (string.IsNullOrEmpty(value)) value = telephonyId;
        Debug.Log("Imei->" + value);
        if (string.IsNullOrEmpty(value)) value = engineId;
        Debug.Log("deviceUniqueIdentifier->" + value);
        lock (Gate)
        {
            GlobalConfig.UUID = value;
            oaid = supplierOaid;
            imei = telephonyId;
        }
    }
}
