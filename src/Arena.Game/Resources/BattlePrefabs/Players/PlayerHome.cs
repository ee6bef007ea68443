using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Resources.BattlePrefabs.Player;
using Arena.Game.Resources.BattlePrefabs.Weapons;
using Arena.Game.Weapons;

namespace Arena.Game.Resources.BattlePrefabs.Players;

/// <summary>
/// The main menu's avatar: the hero's toy figure on a round rug, far from the arenas on a layer of
/// its own, with the eight weapon models in its hands, the sleep bubble on its head and the camera
/// that films it for the stage tab.
/// </summary>
[Asset("BattlePrefabs/Players/PlayerHome")]
public sealed class PlayerHome : IAssetBuilder
{
    /// <summary>Only the avatar camera draws this layer.</summary>
    public const int AvatarLayer = 9;
    public static readonly Vector3 Place = new(0f, 0f, -500f);
    public static readonly Vector3 CameraAt = new(0f, 2.0f, 6.5f);
    public const float CameraOrbit = 25f;
    public static readonly Vector3 LookAt = new(0f, 1.5f, 0f);

    public object? Build(string path)
    {
        var root = new GameObject("PlayerHome");
        root.transform.position = Place;
        // Facing the arenas' side, so the stage's sun lights the figure's front.
        root.transform.rotation = Quat.Euler(0f, 180f, 0f);
        var body = ToyKit.Pivot("Body", root.transform, Vector3.Zero);
        body.AddComponent<Animator>().controller = PlayerHomeClips.Build();
        body.AddComponent<PlayerHomeAnimEvent>();
        var hands = HeroRig.Build(body.transform);
        var bubble = Bubble(body.transform.Find(HeroRig.Head)!);

        var home = root.AddComponent<Battle.PlayerHome>();
        home.m_bubble = bubble;
        for (int i = 0; i < Battle.PlayerHome.WeaponModels; i++)
        {
            bool secondGlove = i == Battle.PlayerHome.SecondGloveIndex;
            int id = secondGlove ? WeaponId.BoxingGloves : WeaponId.First + i;
            var model = Model(id, secondGlove);
            model.transform.SetParent(secondGlove ? hands[0] : hands[1], false);
            model.SetActive(false);
            home.Weapons[i] = model;
        }

        var rug = ToyKit.Shape("Rug", root.transform, MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.04f, 2.2f), Color.Hex(0xFFE08A));
        rug.castShadows = false;
        ToyKit.Shape("RugRim", root.transform, MeshShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(2.5f, 0.02f, 2.5f), Color.Hex(0xF4A259)).castShadows = false;

        var cam = new GameObject("PlayerCamera", typeof(Camera));
        cam.transform.SetParent(root.transform, false);
        // A little to the figure's right, so a weapon held out in the right hand stays in the picture.
        cam.transform.localPosition = Quat.Euler(0f, CameraOrbit, 0f).Rotate(CameraAt);
        cam.transform.LookAt(root.transform.TransformPoint(LookAt));
        var c = cam.GetComponent<Camera>()!;
        c.fieldOfView = 34f;
        c.nearClipPlane = 0.5f;
        c.farClipPlane = 20f;
        c.cullingMask = 1 << AvatarLayer;
        // A clear background: the stage tab's own picture shows round the figure.
        c.backgroundColor = new Color(0f, 0f, 0f, 0f);
        c.depth = -5f;
        cam.AddComponent<PlayerCameraMgr>();

        SetLayer(root.transform, AvatarLayer);
        // The stage's floor shadow would fall as a long smear off the rug; the rug grounds the figure.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
        return root;
    }

    /// <summary>A weapon's look without its behaviour, colliders or swing trail.</summary>
    private static GameObject Model(int id, bool leftGlove)
    {
        string name = "Weapon_" + id + (leftGlove ? "_Left" : "");
        var template = Assets.Load<GameObject>("BattlePrefabs/Weapons/" + name);
        var model = template != null ? EngineObject.Instantiate(template) : new GameObject(name);
        model.name = name;
        var parts = model.GetComponentsInChildren<Component>(true);
        foreach (var part in parts)
        {
            if (part is BaseWeapon or TrailRenderer or Arena.Engine.Physics.Collider or Arena.Engine.Physics.Rigidbody)
                EngineObject.DestroyImmediate(part);
        }
        return model;
    }

    /// <summary>A pale see-through bubble beside the head; the sleeping clip breathes it.</summary>
    private static GameObject Bubble(Transform head)
    {
        // At the nose, where a sleeper's bubble grows, on the side the camera sees.
        var pivot = ToyKit.Pivot("SleepBubble", head, new Vector3(-0.1f, -0.08f, 0.32f));
        var ball = ToyKit.Shape("Ball", pivot.transform, MeshShape.Sphere, new Vector3(-0.18f, 0f, 0.14f), new Vector3(0.46f, 0.46f, 0.46f), Color.Hex(0x9FD8FF).WithAlpha(0.75f));
        ball.castShadows = false;
        ball.sharedMaterial!.transparent = true;
        ball.sharedMaterial.emission = Color.Hex(0x9FD3FF) * 0.4f;
        ToyKit.Shape("Shine", pivot.transform, MeshShape.Sphere, new Vector3(-0.26f, 0.1f, 0.33f), new Vector3(0.1f, 0.1f, 0.05f), Color.White).castShadows = false;
        pivot.SetActive(false);
        return pivot;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
