using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// The camera that films the menu avatar into a texture for the stage tab. A sideways drag on the
/// tab turns the avatar; three seconds after the drag it turns back. Presses become taps: a short
/// press is a single tap 0.15 s after its release unless a second press follows within 0.3 s of
/// the first, which makes a double tap on its release; a long press is nothing.
/// </summary>
public class PlayerCameraMgr : Behaviour
{
    public const float DegreesPerPixel = -0.5f;
    public const float ResetDelay = 3f;
    public const float ResetTime = 0.5f;
    public const float DoubleTapWindow = 0.3f;
    public const float TapMaxPress = 0.2f;
    public const float SingleTapDelay = 0.15f;
    public const int TextureSize = 512;

    public static PlayerCameraMgr? Instance { get; private set; }

    [NonSerialized] public Transform? body;
    [NonSerialized] public Camera? playerCamera;
    /// <summary>Press times of the current tap sequence (at most two), on the unscaled frame clock.</summary>
    [NonSerialized] public readonly List<float> timeList = new(2);

    // Not copied with the template: a copied delegate would still turn the template's body.
    [NonSerialized] private readonly Action resetAngle;

    public PlayerCameraMgr() => resetAngle = ResetAngle;

    /// <summary>The picture the stage tab shows.</summary>
    public RenderTexture? Texture => playerCamera?.targetTexture;

    protected override void Awake()
    {
        Instance = this;
        body = transform.parent?.Find("Body");
        playerCamera = GetComponent<Camera>();
        if (playerCamera != null)
        {
            playerCamera.targetTexture ??= new RenderTexture(TextureSize, TextureSize);
            playerCamera.enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void OpenCamera()
    {
        if (playerCamera != null) playerCamera.enabled = true;
    }

    public void CloseCamera()
    {
        if (playerCamera != null) playerCamera.enabled = false;
    }

    public bool CameraOn => playerCamera != null && playerCamera.enabled && gameObject.activeInHierarchy;

    public void BeginDrag()
    {
        body?.KillTweens();
        CancelInvoke();
    }

    public void Drag(Vector2 delta)
    {
        if (body == null || delta.X == 0f) return;
        body.Rotate(Vector3.UnitY, DegreesPerPixel * delta.X, Space.Self);
    }

    public void EndDrag()
    {
        CancelInvoke();
        Invoke(resetAngle, ResetDelay);
    }

    public void ResetAngle()
    {
        if (body == null) return;
        body.KillTweens();
        body.TweenLocalRotate(Vector3.Zero, ResetTime, RotateMode.Fast);
    }

    public void ClickDown()
    {
        float now = GameTime.unscaledTime;
        if (timeList.Count > 1) timeList.Clear();
        else if (timeList.Count == 1 && now - timeList[0] > DoubleTapWindow) timeList.Clear();
        timeList.Add(now);
        CancelPendingTap();
    }

    public void ClickUp()
    {
        float now = GameTime.unscaledTime;
        if (timeList.Count == 1 && now - timeList[0] < TapMaxPress)
        {
            pendingTap = true;
            tapAt = GameTime.time + SingleTapDelay;
        }
        else if (timeList.Count == 2)
        {
            CancelPendingTap();
            timeList.Clear();
            EventMgr.DispachEvent(EventName.ACTOR_CLICK, 2);
        }
    }

    public void ClickOne() => EventMgr.DispachEvent(EventName.ACTOR_CLICK, 1);

    // The single tap waits on its own clock: the turn-back's delayed call must not cancel it, nor it the turn-back.
    [NonSerialized] private bool pendingTap;
    [NonSerialized] private float tapAt;

    private void CancelPendingTap() => pendingTap = false;

    protected override void Update()
    {
        if (!pendingTap || GameTime.time < tapAt) return;
        pendingTap = false;
        ClickOne();
    }
}
