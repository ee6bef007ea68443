/*
 * Publishes the current manager through Instance and forwards switching and centre reads to the
 * static TouchJoystick.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Battle;

// filled in with the battle
public class JoystickManager : Behaviour
{
    public static JoystickManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer manager may hold Instance by now; an older one must not clear it.
        if (Instance == this) Instance = null;
    }

    public void SetActive(bool on)
    {
        // Set before the event, so listeners see the new state.
        TouchJoystick.enabled = on;
        EventMgr.DispachEvent(on ? EventName.JOYSTICKOPEN : EventName.JOYSTICKCLOSE);
    }

    public Vector2 GetCenter() => TouchJoystick.center;
}
