using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Platform;

namespace Arena.Game.Core;

/// <summary>
/// A developer button that vibrates for the typed number of milliseconds. It only acts with the
/// developer switch on; the typed number must be whole and is held to the developer keys' limit.
/// </summary>
public class VibrationTest : Behaviour
{
    [NonSerialized] public Button? button;

    /// <summary>The number field, set on the scene object.</summary>
    public InputField? input;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (!GlobalConfig.GM) return;
        if (!DevKeys.TryParseVibrationMs(input?.text, out int ms))
        {
            Debug.LogWarning($"VibrationTest: '{input?.text}' is not a whole number of milliseconds; no vibration");
            return;
        }
        Debug.Log("震动幅度 " + ms);
        AppMgr.GetInstance().Vibrate(ms);
    }
}
