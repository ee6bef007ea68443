using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Props;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>
/// The common frame of the seven turrets: a round plinth, the turning gun under "Body" with its
/// animator (triggers "attack", "idle", "attackover": a recoil with a muzzle flash, a rest sway),
/// the "FirePoint" at the muzzle and the range ring "FireRange" (radius 1, scaled to the range).
/// </summary>
public static class TurretKit
{
    public const string BodyName = "Body";
    public const string MuzzleName = "Muzzle";
    public const string RingLineName = "Line";
    public const int RingPoints = 48;
    public static readonly Color Plinth = Color.Hex(0x4A4E69);
    public static readonly Color Trim = ToyKit.Gold;
    public static readonly Color Dark = Color.Hex(0x2B2D42);

    /// <summary>The root with its plinth and the component <typeparamref name="T"/>; <paramref name="gun"/> is the animated child under "Body".</summary>
    public static GameObject Root<T>(string name, string gunName, Color accent, out Transform gun) where T : PropBase, new()
    {
        var root = new GameObject(name) { tag = PropBase.PropTag };
        var t = root.transform;
        ToyKit.Shape("Plinth", t, MeshShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.4f, 1.7f), Plinth);
        var band = ToyKit.Shape("Band", t, MeshShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(1.5f, 0.08f, 1.5f), accent);
        band.sharedMaterial!.emission = (accent * 0.3f).WithAlpha(1f);
        var body = ToyKit.Pivot(BodyName, t, new Vector3(0f, 0.45f, 0f)).transform;
        gun = ToyKit.Pivot(gunName, body, Vector3.Zero).transform;
        RangeRing(t, accent);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>A lit part with a little glow of its own colour.</summary>
    public static MeshRenderer Part(Transform parent, string name, MeshShape shape, Vector3 at, Vector3 size, Color color, Vector3? euler = null)
    {
        var mr = ToyKit.Shape(name, parent, shape, at, size, color, euler);
        mr.sharedMaterial!.emission = (color * 0.2f).WithAlpha(1f);
        return mr;
    }

    /// <summary>The muzzle flash under the barrel: an unlit bright ball, kept at scale 0 except in the recoil clip.</summary>
    public static void Muzzle(Transform gun, Vector3 at, Color color, float size = 0.6f)
    {
        var mr = ToyKit.GroundMark(MuzzleName, gun, MeshShape.Sphere, at, new Vector3(size), color.WithAlpha(0.9f));
        mr.sharedMaterial!.emission = color;
        mr.transform.localScale = Vector3.Zero;
    }

    public static void FirePoint(Transform root, Vector3 at) => ToyKit.Pivot(TurretBase.FirePointName, root, at);

    /// <summary>A faint disc and a bright circle of radius 1 lying on the floor.</summary>
    private static void RangeRing(Transform root, Color accent)
    {
        var ring = ToyKit.Pivot(TurretBase.RangeRingName, root, new Vector3(0f, 0.03f, 0f)).transform;
        ToyKit.GroundMark("Disc", ring, MeshShape.Cylinder, Vector3.Zero, new Vector3(2f, 0.002f, 2f), accent.WithAlpha(0.05f));
        var lineGo = ToyKit.Pivot(RingLineName, ring, Vector3.Zero);
        var line = lineGo.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.loop = true;
        line.positionCount = RingPoints;
        for (int i = 0; i < RingPoints; i++)
        {
            float a = i * MathF.Tau / RingPoints;
            line.SetPosition(i, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
        }
        line.startWidth = line.endWidth = 0.06f;
        line.startColor = line.endColor = accent.WithAlpha(0.45f);
    }

    /// <summary>
    /// The gun's clips: a slow rest sway; an attack whose muzzle flashes at <paramref name="flashAt"/>
    /// seconds (when the shot leaves) with a kick back of the barrel <paramref name="barrel"/>. A looping
    /// attack (burst, beam) repeats until "attackover".
    /// </summary>
    public static void Animate(Transform gun, string name, string barrel, float flashAt, float length, bool loopAttack, float flashSize = 1f, Vector3? kickAlong = null)
    {
        // Keys are the barrel's rest pose plus the motion, so a tilted barrel stays tilted.
        var b = gun.Find(barrel);
        var restPos = b?.localPosition ?? Vector3.Zero;
        var restRot = b != null ? b.localRotation : Quaternion.Identity;
        var restEuler = Quat.ToEuler(restRot);
        string muzzle = barrel + "/" + MuzzleName;
        var kickPos = restPos + Vector3.Transform(kickAlong ?? new Vector3(0f, 0f, -0.25f), restRot);
        var c = new AnimatorController(name);
        c.AddTrigger(TurretBase.AttackTrigger);
        c.AddTrigger(TurretBase.IdleTrigger);
        c.AddTrigger(TurretBase.AttackOverTrigger);

        var idle = new AnimationClip(name + "_Idle", 2f, loop: true);
        idle.AddRotationKey(barrel, 0f, restEuler).AddRotationKey(barrel, 1f, restEuler + new Vector3(-3f, 0f, 0f)).AddRotationKey(barrel, 2f, restEuler);
        idle.AddPositionKey(barrel, 0f, restPos).AddPositionKey(barrel, 2f, restPos);
        idle.AddScaleKey(muzzle, 0f, Vector3.Zero).AddScaleKey(muzzle, 2f, Vector3.Zero);

        var attack = new AnimationClip(name + "_Attack", length, loop: loopAttack);
        float kick = MathF.Min(flashAt + 0.08f, length);
        attack.AddPositionKey(barrel, 0f, restPos).AddPositionKey(barrel, flashAt, restPos)
            .AddPositionKey(barrel, kick, kickPos).AddPositionKey(barrel, length, restPos);
        attack.AddRotationKey(barrel, 0f, restEuler).AddRotationKey(barrel, length, restEuler);
        attack.AddScaleKey(muzzle, 0f, Vector3.Zero).AddScaleKey(muzzle, MathF.Max(0f, flashAt - 0.01f), Vector3.Zero)
            .AddScaleKey(muzzle, flashAt + 0.03f, new Vector3(flashSize)).AddScaleKey(muzzle, MathF.Min(flashAt + 0.15f, length), Vector3.Zero)
            .AddScaleKey(muzzle, length, Vector3.Zero);

        c.AddState("Idle", idle);
        c.AddState("Attack", attack);
        c.AddAnyStateTransition("Attack").When(TurretBase.AttackTrigger).Blend(0.02f).ToSelf();
        c.AddTransition("Attack", "Idle").When(TurretBase.IdleTrigger).Blend(0.15f);
        c.AddTransition("Attack", "Idle").When(TurretBase.AttackOverTrigger).Blend(0.15f);
        if (!loopAttack) c.AddTransition("Attack", "Idle").ExitTime(1f).Blend(0.15f);
        var animator = gun.gameObject.AddComponent<Animator>();
        animator.controller = c;
    }
}
