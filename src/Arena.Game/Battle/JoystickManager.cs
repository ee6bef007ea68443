using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// The movement stick's switch. Off from the scene's start: the stick belongs to a battle, which
/// switches it on, and the tutorial takes it away while a bubble is up.
/// </summary>
public class JoystickManager : Behaviour
{
    public static JoystickManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetActive(bool value)
    {
        TouchJoystick.enabled = value;
        EventMgr.DispachEvent(value ? EventName.JOYSTICKOPEN : EventName.JOYSTICKCLOSE);
    }

    public bool GetJoystickEnable() => TouchJoystick.enabled;

    public Vector2 GetCenter() => TouchJoystick.center;
}
