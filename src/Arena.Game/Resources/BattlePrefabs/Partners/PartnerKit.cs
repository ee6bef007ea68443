/*
 * Holds what the companions have in common: the object tree, the movement settings and the
 * animator controller. Build takes the kind's component type, colours and attack clip, and returns
 * the hips so that the caller can attach its own parts. Controller makes the idle and move clips
 * itself and adds the given attack clip as the third state. Limbs writes one pose of the walking
 * swing into a clip.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Resources.BattlePrefabs.Enemys;

namespace Arena.Game.Resources.BattlePrefabs.Partners;

/// <summary>
/// Builds a companion template: the kind's component and a path agent on the root, the animated
/// "Body" (int "state": 0 idle, 1 move, 2 attack) with its clip relay and a toy biped under "Body/Model".
/// </summary>
internal static class PartnerKit
{
    public const float Speed = 7f;

    public static (GameObject root, T partner, Transform hips) Build<T>(string name, BipedLook look, AnimationClip attack) where T : AIPartner, new()
    {
        var root = new GameObject(name);
        var partner = root.AddComponent<T>();
        var agent = root.AddComponent<PathAgent>();
        agent.maxSpeed = Speed;
        agent.rotationSpeed = 720f;
        agent.endReachedDistance = 0.4f;

        var body = ToyKit.Pivot("Body", root.transform, Vector3.Zero);
        body.AddComponent<Animator>().controller = Controller(name, attack);
        body.AddComponent<EntityAnimEvent>();
        // The clips address this node by the same EnemyRig.Model name, so the pivot must carry it
        // for the bobbing and turning to reach the biped.
        var model = ToyKit.Pivot(EnemyRig.Model, body.transform, Vector3.Zero).transform;
        var hips = EnemyKit.Biped(model, look, 0f);
        return (root, partner, hips);
    }

    private static AnimatorController Controller(string name, AnimationClip attack)
    {
        var c = new AnimatorController(name);
        c.AddInt(AIPartner.StateParameter);
        var idle = new AnimationClip("Idle", 1.2f, loop: true);
        idle.AddPositionKey(EnemyRig.Model, 0f, Vector3.Zero).AddPositionKey(EnemyRig.Model, 0.6f, new Vector3(0f, 0.03f, 0f)).AddPositionKey(EnemyRig.Model, 1.2f, Vector3.Zero);
        // A zero swing keys the limbs straight, so idle states a pose for them as well.
        Limbs(idle, 0f, 0f);
        var move = new AnimationClip("Move", 0.5f, loop: true);
        // The body rises twice per 0.5 s cycle, once for each step, at the moments midway between
        // the swing extremes at 0, 0.25 and 0.5 s.
        move.AddPositionKey(EnemyRig.Model, 0f, Vector3.Zero).AddPositionKey(EnemyRig.Model, 0.125f, new Vector3(0f, 0.07f, 0f))
            .AddPositionKey(EnemyRig.Model, 0.25f, Vector3.Zero).AddPositionKey(EnemyRig.Model, 0.375f, new Vector3(0f, 0.07f, 0f)).AddPositionKey(EnemyRig.Model, 0.5f, Vector3.Zero);
        Limbs(move, 0f, 35f);
        Limbs(move, 0.25f, -35f);
        Limbs(move, 0.5f, 35f);
        c.AddState("Idle", idle);
        c.AddState("Move", move);
        c.AddState("Attack", attack);
        c.SetDefaultState("Idle");
        // Starting from any state lets the parameter jump straight between values, such as from 0
        // to 2, without passing through move.
        c.AddAnyStateTransition("Idle").WhenEquals(AIPartner.StateParameter, 0).Blend(0.12f);
        c.AddAnyStateTransition("Move").WhenEquals(AIPartner.StateParameter, 1).Blend(0.1f);
        c.AddAnyStateTransition("Attack").WhenEquals(AIPartner.StateParameter, 2).Blend(0.05f);
        return c;
    }

    /// <summary>Legs and arms swung by <paramref name="swing"/> degrees, opposite pairs.</summary>
    public static void Limbs(AnimationClip c, float t, float swing)
    {
        // Each arm swings against the leg on its own side, at 0.8 of the angle: a swing of 35
        // gives left leg 35, right leg -35, left arm -28 and right arm 28.
        c.AddRotationKey(EnemyRig.LegL, t, new Vector3(swing, 0f, 0f));
        c.AddRotationKey(EnemyRig.LegR, t, new Vector3(-swing, 0f, 0f));
        c.AddRotationKey(EnemyRig.ArmL, t, new Vector3(-swing * 0.8f, 0f, 0f));
        c.AddRotationKey(EnemyRig.ArmR, t, new Vector3(swing * 0.8f, 0f, 0f));
    }
}
