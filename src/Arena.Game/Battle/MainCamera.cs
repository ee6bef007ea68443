using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.SetUp;

namespace Arena.Game.Battle;

/// <summary>
/// The battle camera. It follows the hero at <see cref="cameraPos"/> and carries out what other
/// systems ask of it on the bus (shakes, zooms, the boss fly-over) in its late step, once every
/// object has moved in the frame. It has no battle gate: it works in every game state.
/// </summary>
public class MainCamera : Behaviour
{
    private const float FieldZoomRate = 10f;
    private const float DistanceZoomRate = 2f;
    private const float ZoomSnap = 0.1f;
    private const float FeatureOutSpeed = 20f;
    private const float FeatureBackSpeed = 30f;
    private const float FeatureArrive = 0.5f;
    private const float DefaultFieldView = 60f;

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;
    public const string MountainTag = "mountain";
    private const float ViewRayLift = 0.2f;
    [NonSerialized] private readonly Arena.Engine.Physics.RaycastHit[] viewHits = new Arena.Engine.Physics.RaycastHit[16];
    [NonSerialized] private readonly Arena.Engine.Physics.Collider[] viewOverlaps = new Arena.Engine.Physics.Collider[16];
    private const float ViewBandHeight = 8f;

    // The band of floor from under the camera to the point it looks at, as wide as the view there.
    private bool BandClear(Vector3 focus)
    {
        var cam = Pos;
        var flat = new Vector3(focus.X - cam.X, 0f, focus.Z - cam.Z);
        float depth = flat.Length();
        if (depth < 1e-3f) return true;
        float fov = m_camera != null ? m_camera.fieldOfView : DefaultFieldView;
        float aspect = m_camera != null ? m_camera.aspect : 0.5625f;
        float halfWidth = cameraPos.Length() * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * aspect + 2f;
        var centre = new Vector3((cam.X + focus.X) * 0.5f, ViewBandHeight * 0.5f, (cam.Z + focus.Z) * 0.5f);
        var turn = Quat.Euler(0f, MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg, 0f);
        int n = Arena.Engine.Physics.Physics.OverlapBoxNonAlloc(centre, new Vector3(halfWidth, ViewBandHeight * 0.5f, depth * 0.5f), viewOverlaps, turn,
            1 << Arena.Engine.Physics.LayerMask.IgnoreRaycast, Arena.Engine.Physics.QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
            if (viewOverlaps[i] != null && viewOverlaps[i].CompareTag(MountainTag)) return false;
        return true;
    }

    private bool ViewClear(Vector3 from, Vector3 dir)
    {
        float len = dir.Length();
        if (len < 1e-4f) return true;
        int n = Arena.Engine.Physics.Physics.RaycastNonAlloc(from, dir / len, viewHits, len, 1 << Arena.Engine.Physics.LayerMask.IgnoreRaycast,
            Arena.Engine.Physics.QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
            if (viewHits[i].collider != null && viewHits[i].collider.CompareTag(MountainTag)) return false;
        return true;
    }

    [NonSerialized] public BasePlayer? target;
    /// <summary>Follow offset from the hero; set on the scene object.</summary>
    public Vector3 cameraPos = new(0f, 14f, -10f);
    public Camera? m_camera;
    public Transform? camTransform;

    [NonSerialized] public bool camera_isActive;
    [NonSerialized] public CameraMode camera_mode = CameraMode.Shake;
    [NonSerialized] public ShakeData? camera_shakeData;
    public float shakeAmount = 0.125f;
    public float decreaseFactor = 1f;
    [NonSerialized] public float shakedis;

    [NonSerialized] public float fieldView = DefaultFieldView;
    [NonSerialized] public Vector3 cameraDis;
    [NonSerialized] public bool isZoom;
    [NonSerialized] public CameraZoomMode zoomMode;

    [NonSerialized] public bool isFeature;
    [NonSerialized] public FeatureType featureType;
    [NonSerialized] public Vector3 featurePos;
    [NonSerialized] public float feature_time;
    [NonSerialized] public float feature_timer;
    [NonSerialized] public bool hasFeature;

    // Whether the running fly-over is the one that held the battle; only then does its end resume it.
    [NonSerialized] private bool featurePausedBattle;
    [NonSerialized] private bool listening;

    /// <summary>The camera that answers the shake requests now, if any.</summary>
    public static MainCamera? Listening { get; private set; }

    /// <summary>True while <paramref name="shake"/> is the record this camera is counting down.</summary>
    public bool Holds(ShakeData shake) => camera_isActive && ReferenceEquals(camera_shakeData, shake);

    protected override void Awake()
    {
        if (camTransform == null) camTransform = transform;
        if (m_camera == null) m_camera = GetComponent<Camera>();
        fieldView = DefaultFieldView;
        cameraDis = cameraPos;
        EventMgr.AddEventListener(EventName.CAMERA_SHAKE, this, CameraShake);
        EventMgr.AddEventListener(EventName.CAMERA_ZOOM, this, CameraZoom);
        EventMgr.AddEventListener(EventName.CAMERA_SHAKE_NEW, this, NewShakeCamera);
        EventMgr.AddEventListener(EventName.CAMERA_FEATURE, this, CameraFeature);
        listening = true;
        Listening = this;
    }

    protected override void OnDestroy()
    {
        // A scene change drops the camera; its handlers must not outlive it on the static bus.
        if (!listening) return;
        EventMgr.RemoveEventListener(EventName.CAMERA_SHAKE, this);
        EventMgr.RemoveEventListener(EventName.CAMERA_ZOOM, this);
        EventMgr.RemoveEventListener(EventName.CAMERA_SHAKE_NEW, this);
        EventMgr.RemoveEventListener(EventName.CAMERA_FEATURE, this);
        listening = false;
        if (ReferenceEquals(Listening, this)) Listening = null;
    }

    /// <summary>Follows the hero body on <paramref name="hero"/> from now on.</summary>
    public void SetFollowTarget(GameObject? hero)
    {
        target = hero != null ? hero.GetComponent<BasePlayer>() : null;
        if (hero != null && target == null) Debug.LogWarning($"MainCamera: '{hero.name}' has no hero body to follow");
    }

    /// <summary>The point the camera rests on: the hero plus the follow offset.</summary>
    public Vector3 FollowPoint => target != null ? target.transform.position + cameraPos : Pos;

    private Vector3 Pos
    {
        get => (camTransform ?? transform).position;
        set => (camTransform ?? transform).position = value;
    }

    // ---- requests ------------------------------------------------------------------------

    private void CameraShake(object? data)
    {
        if (camera_isActive) return;
        StartShake(data as ShakeData);
    }

    private void NewShakeCamera(object? data)
    {
        if (camera_isActive)
        {
            // Only a stronger hit takes over a running shake.
            if (data is not ShakeData incoming || camera_shakeData == null || incoming.shakeValue <= camera_shakeData.shakeValue) return;
        }
        StartShake(data as ShakeData);
    }

    private void StartShake(ShakeData? data)
    {
        camera_mode = CameraMode.Shake;
        camera_isActive = true;
        camera_shakeData = data ?? new ShakeData(0.1f, CameraShakeMode.Normal, Vector3.Zero);
        if (camera_shakeData.shakeMode == CameraShakeMode.Direction)
        {
            // A direction kick is short; the posted value is its reach.
            shakedis = camera_shakeData.shakeValue;
            camera_shakeData.shakeValue = 0.1f;
        }
    }

    private void CameraZoom(object? data)
    {
        if (data is not ZoomData zoom)
        {
            Debug.LogWarning("MainCamera: a zoom request without its record is ignored");
            return;
        }
        zoomMode = zoom.ZoomMode;
        // Along the offset itself, so a zoom asked mid fly-over or mid shake keeps the view's direction.
        var away = cameraPos.Normalized();
        switch (zoom.ZoomMode)
        {
            case CameraZoomMode.FieldFar: fieldView += zoom.ZoomValue; break;
            case CameraZoomMode.FieldNear: fieldView -= zoom.ZoomValue; break;
            case CameraZoomMode.DisFar: cameraDis += away * zoom.ZoomValue; break;
            case CameraZoomMode.DisNear: cameraDis -= away * zoom.ZoomValue; break;
            default: return;
        }
        isZoom = true;
    }

    private void CameraFeature(object? data)
    {
        if (data is not FeatureData feature)
        {
            Debug.LogWarning("MainCamera: a fly-over request without its record is ignored");
            return;
        }
        if (!isFeature) featurePausedBattle = false;
        featureType = FeatureType.open;
        isFeature = true;
        featurePos = feature.pos;
        feature_time = feature.time;
        feature_timer = 0f;
        hasFeature = false;
        var game = GameMgr.Instance;
        if (game != null && game.gameState == GameStateBattle.Instance)
        {
            game.SetGameState(GameStatePause.Instance);
            featurePausedBattle = game.gameState == GameStatePause.Instance;
        }
    }

    // ---- late step -------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = GameTime.deltaTime;
        if (isFeature)
        {
            FeatureStep(dt);
            AvoidViewBlock();
            return;
        }
        var rest = target.transform.position + cameraPos;
        if (!camera_isActive || camera_shakeData == null)
        {
            camera_isActive = false;
            Pos = rest;
        }
        else
        {
            Pos = rest + ShakeOffset(camera_shakeData);
            camera_shakeData.shakeValue -= dt * decreaseFactor;
            if (camera_shakeData.shakeValue <= 0f)
            {
                camera_isActive = false;
                Pos = rest;
            }
        }
        if (isZoom) ZoomStep(dt);
        AvoidViewBlock();
    }

    /// <summary>
    /// Posts "hit_mountain": false while scenery tagged "mountain" stands between the camera and the
    /// point it looks at (the hero, or the boss during a fly-over), true once the view is clear.
    /// </summary>
    public void AvoidViewBlock()
    {
        var focus = Pos - cameraPos + new Vector3(0f, ViewRayLift, 0f);
        bool clear = ViewClear(focus, Pos - focus);
        // The lower part of the screen, the ground between the camera and the fight, counts as much as the hero.
        if (clear) clear = BandClear(focus);
        // Every frame, not only on a change: scenery of an arena built since still has to hear it.
        EventMgr.DispachEvent(EventName.HIT_MOUNTAIN, clear ? BoxedTrue : BoxedFalse);
    }

    private Vector3 ShakeOffset(ShakeData shake) => shake.shakeMode switch
    {
        CameraShakeMode.Normal => Rand.InsideUnitSphere * shakeAmount,
        CameraShakeMode.Direction => shake.shakeDir * shakedis,
        CameraShakeMode.UpDown => Vec3.Up * (Rand.Range(-1, 1) * shakeAmount),
        CameraShakeMode.LR => Vec3.Left * (Rand.Range(-1, 1) * shakeAmount),
        CameraShakeMode.NewNormal => Rand.InsideUnitSphere * shake.shakeValue,
        _ => Vector3.Zero,
    };

    private void ZoomStep(float dt)
    {
        if (zoomMode == CameraZoomMode.FieldFar || zoomMode == CameraZoomMode.FieldNear)
        {
            if (m_camera == null)
            {
                isZoom = false;
                return;
            }
            float fov = Mathf.Lerp(m_camera.fieldOfView, fieldView, dt * FieldZoomRate);
            if (MathF.Abs(fov - fieldView) < ZoomSnap)
            {
                fov = fieldView;
                isZoom = false;
            }
            m_camera.fieldOfView = fov;
            return;
        }
        cameraPos = Vec3.Lerp(cameraPos, cameraDis, dt * DistanceZoomRate);
        if (Vector3.Distance(cameraPos, cameraDis) < ZoomSnap)
        {
            cameraPos = cameraDis;
            isZoom = false;
        }
    }

    private void FeatureStep(float dt)
    {
        if (featureType == FeatureType.open)
        {
            var point = featurePos + cameraPos;
            Pos = Vec3.MoveTowards(Pos, point, FeatureOutSpeed * dt);
            if (Vector3.Distance(Pos, point) >= FeatureArrive) return;
            if (!hasFeature)
            {
                hasFeature = true;
                EventMgr.DispachEvent(EventName.BOSS_SHOW, BoxedTrue);
            }
            feature_timer += dt;
            if (feature_timer > feature_time)
            {
                feature_timer = 0f;
                featureType = FeatureType.close;
            }
            return;
        }

        var home = target!.transform.position + cameraPos;
        Pos = Vec3.MoveTowards(Pos, home, FeatureBackSpeed * dt);
        if (Vector3.Distance(Pos, home) >= FeatureArrive) return;
        isFeature = false;
        EventMgr.DispachEvent(EventName.BOSS_SHOW, BoxedFalse);
        bool resume = featurePausedBattle;
        featurePausedBattle = false;
        // Back to the fight only out of the pause this fly-over made, and not behind the settings dialog.
        if (resume && GameMgr.Instance is { } game && !UIMgr.Instance.IsOpen<SetUpPanel>())
            game.ResumeBattle(GameStatePause.Instance);
    }
}
