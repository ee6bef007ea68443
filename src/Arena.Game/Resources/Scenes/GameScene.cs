using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Platform;
using Arena.Game.Weapons;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// The scene "Game". The game manager is made first, so its creation step (player record, screen
/// modules, save writer) runs before every other manager's; the server log comes last because it
/// reads the record and relies on the save writer already listening.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const int UILayer = 5;
    public static readonly Vector3 CameraOffset = new(0f, 23f, -14f);
    // A little flatter than the line to the hero, so the hero sits below the middle and more of the field ahead shows.
    public const float CameraPitch = 50f;
    public const float CameraFieldOfView = 62f;
    /// <summary>What is left of a boss, an enemy or a wall standing between the camera and the hero.</summary>
    public const float OccluderAlpha = 0.3f;

    public static void Build()
    {
        Manager<GameMgr>();
        Manager<AudioMgr>();
        Manager<EffectMgr>();
        Manager<ObjectMgr>();
        Manager<BattleMgr>();
        Manager<EnemyMgr>();
        Manager<PlayerMgr>();
        Manager<WeaponMgr>();
        Manager<LightMgr>();
        Manager<JoystickManager>();
        Manager<PartnerMgr>();

        new GameObject("BattleObject");

        var main = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        // High and steep enough that most of the fight is on a portrait screen and a big boss or a wall
        // rarely comes between the camera and the hero; what still does is faded by the avoid-block.
        main.transform.position = CameraOffset;
        main.transform.rotation = Quat.Euler(CameraPitch, 0f, 0f);
        var mc = main.GetComponent<Camera>()!;
        mc.fieldOfView = CameraFieldOfView;
        mc.cullingMask = ~(1 << UILayer);
        main.AddComponent<MainCamera>().cameraPos = main.transform.position;
        main.AddComponent<CameraAvoidBlock>().fadeAlpha = OccluderAlpha;

        var sun = new GameObject("Directional Light", typeof(Light));
        sun.transform.rotation = Quat.Euler(50f, -30f, 0f);
        var light = sun.GetComponent<Light>()!;
        light.type = LightType.Directional;

        var ui = new GameObject("UILayer");
        var uiCam = new GameObject("Camera", typeof(Camera)) { layer = UILayer };
        uiCam.transform.SetParent(ui.transform, false);
        var uc = uiCam.GetComponent<Camera>()!;
        uc.orthographic = true;
        uc.depth = 10f;
        uc.clearColor = false;
        uc.cullingMask = 1 << UILayer;

        var canvas = new GameObject("UICanvas", typeof(RectTransform), typeof(Canvas)) { layer = UILayer };
        canvas.transform.SetParent(ui.transform, false);
        canvas.GetComponent<Canvas>()!.worldCamera = uc;
        var health = new GameObject("HealthRoot", typeof(RectTransform)) { layer = UILayer };
        var hr = (RectTransform)health.transform;
        hr.SetParent(canvas.transform, false);
        hr.anchorMin = Vector2.Zero;
        hr.anchorMax = Vector2.One;
        hr.sizeDelta = Vector2.Zero;

        Manager<LogMgr>();
    }

    private static T Manager<T>() where T : Behaviour, new()
        => new GameObject(typeof(T).Name).AddComponent<T>();
}
