using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// A stand-alone shake controller for a camera object other than the battle camera: on "Camera_Shake"
/// it shakes around the main camera's position for the request's time and then goes back to where
/// it rested.
/// </summary>
public class CameraControl : Behaviour
{
    public float shakeAmount = 0.125f;
    public float decreaseFactor = 1f;

    [NonSerialized] public bool isShaking;
    [NonSerialized] public ShakeData? shakeData;
    [NonSerialized] public Vector3 restPosition;
    // Its own count-down: the battle camera counts the same posted record down in place.
    [NonSerialized] public float remaining;
    [NonSerialized] private bool listening;

    protected override void OnEnable()
    {
        // Once only: enabling again must not stack a second handler on the bus.
        if (listening) return;
        EventMgr.AddEventListener(EventName.CAMERA_SHAKE, this, OnShake);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        EventMgr.RemoveEventListener(EventName.CAMERA_SHAKE, this);
        listening = false;
    }

    private void OnShake(object? data)
    {
        if (isShaking) return;
        restPosition = transform.localPosition;
        if (data is ShakeData d) shakeData = d;
        shakeData ??= new ShakeData(0.1f, CameraShakeMode.Normal, Vector3.Zero);
        remaining = shakeData.shakeValue;
        isShaking = true;
    }

    protected override void Update()
    {
        if (!isShaking || shakeData == null) return;
        var centre = Camera.main != null ? Camera.main.transform.position : restPosition;
        transform.localPosition = shakeData.shakeMode switch
        {
            CameraShakeMode.Direction => centre + Rand.InsideUnitSphere * shakeAmount + shakeData.shakeDir * remaining,
            CameraShakeMode.UpDown => centre + Vec3.Up * (Rand.Range(-1, 1) * shakeAmount),
            CameraShakeMode.LR => centre + Vec3.Left * (Rand.Range(-1, 1) * shakeAmount),
            _ => centre + Rand.InsideUnitSphere * shakeAmount,
        };
        remaining -= GameTime.deltaTime * decreaseFactor;
        if (remaining > 0f) return;
        isShaking = false;
        transform.localPosition = restPosition;
    }
}
