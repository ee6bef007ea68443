using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Resources.BattlePrefabs.Player;

namespace Arena.Game.Resources.BattlePrefabs.Players;

/// <summary>
/// The hero: controller, mover and joystick steering on the root, a capsule body that walls stop,
/// the animated "Body" with the jointed toy figure and its clips, the footstep puffs "EFF_Foot", the ground halo "Quad",
/// the launch point "AttackPoint" and the warm "PointLight" that the stage lights tint.
/// </summary>
[Asset("BattlePrefabs/Players/Player")]
public sealed class Player : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new GameObject("Player") { tag = "Player" };

        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        // The mover places the body; drag only soaks up what a shove leaves behind.
        rb.drag = 8f;
        rb.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        capsule.direction = 1;

        var body = ToyKit.Pivot("Body", root.transform, Vector3.Zero);
        var anim = body.AddComponent<Animator>();
        anim.controller = HeroAnimatorController.Build();
        body.AddComponent<EntityAnimEvent>();
        var hands = HeroRig.Build(body.transform);
        // The outline switch of the giant form; it outlines the jointed model beside it.
        var outline = ToyKit.Pivot("zhujue_di", body.transform, Vector3.Zero).AddComponent<Highlighter>();
        outline.root = body.transform;
        outline.skip = new Transform?[] { hands[0], hands[1] };

        var foot = ToyKit.Pivot("EFF_Foot", body.transform, new Vector3(0f, 0.05f, -0.2f));
        var dust = foot.AddComponent<ParticleSystem>();
        dust.loop = true;
        dust.rateOverTime = 6f;
        dust.startLifetime = new MinMax(0.35f);
        dust.startSpeed = new MinMax(0.4f);
        dust.startSize = new MinMax(0.18f);
        dust.startColor = new Color(0.93f, 0.86f, 0.72f, 0.7f);
        dust.maxParticles = 16;

        ToyKit.GroundMark("Quad", body.transform, MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.01f, 1.5f), new Color(1f, 0.82f, 0.25f, 0.5f));

        ToyKit.Pivot("AttackPoint", root.transform, new Vector3(0f, 1f, 0.8f));

        var lamp = ToyKit.Pivot("PointLight", root.transform, new Vector3(0f, 3f, 0f));
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Hex(0xFFE8C2);
        light.intensity = 0.8f;
        light.range = 6f;
        light.shadows = false;

        var mover = root.AddComponent<AILocomotion>();
        // Direct mode: the hero runs at full speed where the stick points and stops when it is let go.
        mover.isAcceleration = false;
        mover.mass = 1f;
        mover.computeInterval = 0.02f;
        mover.isPlanar = true;
        mover.isRotate = true;
        var steering = root.AddComponent<SteeringForPlayer>();
        steering.weight = 1f;
        // Off until the battle starts the hero.
        steering.enabled = false;

        var hero = root.AddComponent<AIPlayer>();
        hero.WeaponHands = new Transform?[] { hands[0], hands[1] };
        return root;
    }
}
