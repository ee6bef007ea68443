using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using static Arena.Game.Bosses.SkeletonBoss;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The burrowing skeleton boss: the skeleton's bones twice the size, crowned, with a "headPos" over
/// the shoulders for the thrown head. Its clips: burrow (3), break-out for the fan (4), bite eruption
/// (5), head throw (6) and break-out slash (7), each sending its own events.
/// </summary>
[Asset("BattlePrefabs/Enemys/SkeletonBoss")]
public sealed class SkeletonBoss : IAssetBuilder
{
    public const float BurrowLength = 0.8f, BreakOutLength = 0.5f, BiteLength = 0.8f, ThrowLength = 0.6f, SlashLength = 1f;
    public const float Size = 2f;

    public object? Build(string path)
    {
        var controller = EnemyClips.Build("SkeletonBoss", BodyPlan.Biped, Skeleton.Timing, Skeleton.ArmRest, withDead: false);
        var burrow = Clip("SkeletonBoss_Burrow", BurrowLength, -0.6f, (0.1f, DownEffect), (BurrowLength - 0.1f, Down));
        // The burrow takes the place of the hit clip: this boss never plays a hit.
        var hit = controller.FindState(EnemyRig.HitState);
        if (hit != null) hit.clip = burrow;
        Skill(controller, "BreakOut", 4, Clip("SkeletonBoss_BreakOut", BreakOutLength, 0.2f, (BreakOutLength - 0.05f, Skill1Exit)));
        Skill(controller, "Bite", 5, Clip("SkeletonBoss_Bite", BiteLength, 0.2f, (0.4f, Skill2Execute), (BiteLength - 0.05f, Skill2Exit)));
        Skill(controller, "Throw", 6, Clip("SkeletonBoss_Throw", ThrowLength, 0f, (0.3f, Skill3Enter)));
        Skill(controller, "Slash", 7, Clip("SkeletonBoss_Slash", SlashLength, 0.2f, (0.1f, Skill3ExitEnter), (0.5f, Skill3ExitExecute), (SlashLength - 0.05f, Skill3Exit)));

        var (root, boss) = BossKit.FromEnemy<Arena.Game.Bosses.SkeletonBoss>("SkeletonBoss", "BattlePrefabs/Enemys/Skeleton", 0.5f, 1.9f, Size,
            controller, "Hips/Head", new Vector3(0f, 0.3f, 0f), Color.Hex(0xFF6D00));
        ToyKit.Pivot(HeadPosPath, root.transform, new Vector3(0f, 1.7f, 0f));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        boss.hasWarn = false;
        boss.moveAudio = "skeleton_move";
        return root;
    }

    private static void Skill(AnimatorController c, string name, int status, AnimationClip clip)
    {
        c.AddState(name, clip);
        c.AddAnyStateTransition(name).WhenEquals(EnemyRig.Status, status).Blend(0.05f);
        c.AddTransition(name, EnemyRig.IdleState).WhenEquals(EnemyRig.Status, 0).Blend(0.1f);
    }

    // The body sinks (negative) or rises out of the ground while the events fire.
    private static AnimationClip Clip(string name, float length, float rise, params (float time, string text)[] events)
    {
        var clip = new AnimationClip(name, length);
        var start = rise < 0f ? Vector3.Zero : new Vector3(0f, -rise, 0f);
        var end = rise < 0f ? new Vector3(0f, rise, 0f) : Vector3.Zero;
        clip.AddPositionKey(EnemyRig.Model, 0f, start).AddPositionKey(EnemyRig.Model, length, end);
        foreach (var (time, text) in events) clip.AddEvent(time, EnemyRig.AttackEvent, text);
        return clip;
    }
}
