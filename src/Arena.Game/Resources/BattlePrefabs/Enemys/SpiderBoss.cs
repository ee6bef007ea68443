/*
 * Builds the spider queen boss and the animation controller that drives her web throw. Build gives
 * BossKit.Build the result of Controller and the BuildModel callback, then hangs the venom and
 * brood sockets and the web line on the root. Controller starts from the common spider clips and
 * adds a wind-up state, entered on status 4 and left on status 0. The clips find the body and legs
 * by name, so the pivot names made in BuildModel and the names keyed in Controller have to agree.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using static Arena.Game.Resources.BattlePrefabs.Enemys.EnemyRig;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The spider boss: a crowned spider queen, deep violet with an orange hourglass on a huge abdomen,
/// a cluster of red eyes, purple fangs and eight tall legs whose knees rise above her back; the
/// venom mouth "firePoint", the brood opening "exploesePoint" at her back and the web line
/// "spiderLine". Her wind-up (status 4) rears and sends "Skill_enter" when the web flies.
/// </summary>
[Asset("BattlePrefabs/Enemys/SpiderBoss")]
public sealed class SpiderBoss : IAssetBuilder
{
    public const string WindUpState = "Skill2_Enter";
    /// <summary>
    /// The throw time is both the peak of the rear and the moment of the event, so it must stay
    /// inside the wind-up length: 0.35 seconds up, then 0.25 back down.
    /// </summary>
    public const float WindUpLength = 0.6f, WebThrowTime = 0.35f;
    private static readonly Color Body = Color.Hex(0x3A1F5C);
    private static readonly Color Leg = Color.Hex(0x24123A);
    private static readonly Color Mark = Color.Hex(0xFF9100);

    public object? Build(string path)
    {
        var (root, boss) = BossKit.Build<Arena.Game.Bosses.SpiderBoss>("SpiderBoss", 0.7f, 1.1f, 2.5f,
            Controller(), BuildModel, new Vector3(0f, 0.28f, -0.02f), 0.9f, Color.Hex(0x76FF03));
        BossKit.Socket(root, Arena.Game.Bosses.SpiderBoss.FirePointName, new Vector3(0f, 0.8f, 0.8f));
        BossKit.Socket(root, Arena.Game.Bosses.SpiderBoss.ExposesPointName, new Vector3(0f, 0.5f, -1.1f));
        // The web line has two ends and starts disabled, so it isn't drawn until it is switched
        // on.
        var line = ToyKit.Pivot(Arena.Game.Bosses.SpiderBoss.LineName, root.transform, Vector3.Zero).AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = line.endWidth = 0.08f;
        line.startColor = line.endColor = Color.Hex(0xECEFF1);
        line.enabled = false;
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        boss.moveAudio = "spider_move";
        return root;
    }

    private static Transform BuildModel(Transform model)
    {
        // Height of the thorax and the leg pivots; the abdomen, head and foot positions are
        // derived from it, so the body can be raised while the feet stay on the floor.
        const float y = 0.75f;
        EnemyKit.Part("Abdomen", model, MeshShape.Sphere, new Vector3(0f, y + 0.2f, -0.55f), new Vector3(1.25f, 1.05f, 1.4f), Body);
        // The hourglass is two crossed boxes at the same centre, one long in z and one long in x.
        EnemyKit.Part("Hourglass", model, MeshShape.Box, new Vector3(0f, y + 0.7f, -0.6f), new Vector3(0.22f, 0.06f, 0.5f), Mark).Glow(Color.Hex(0x7A2E00));
        EnemyKit.Part("HourglassBar", model, MeshShape.Box, new Vector3(0f, y + 0.7f, -0.6f), new Vector3(0.45f, 0.06f, 0.12f), Mark).Glow(Color.Hex(0x7A2E00));
        for (int i = 0; i < 3; i++)
            EnemyKit.Part("Bristle" + i, model, MeshShape.Cone, new Vector3((i - 1) * 0.3f, y + 0.65f, -0.95f), new Vector3(0.1f, 0.28f, 0.1f), Leg, new Vector3(-50f, 0f, 0f));
        EnemyKit.Part("Thorax", model, MeshShape.Sphere, new Vector3(0f, y, 0.2f), new Vector3(0.8f, 0.6f, 0.75f), Body);
        var head = ToyKit.Pivot("Head", model, new Vector3(0f, y + 0.05f, 0.6f)).transform;
        EnemyKit.Part("Shape", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.5f), Body);
        for (int i = 0; i < 6; i++)
        {
            // Six eyes form two rows of three: the column comes from i % 3 and the row from i < 3.
            // For example, i = 4 gives x = 0 and h = 0.02 with the smaller size 0.075.
            float x = (i % 3 - 1) * 0.11f;
            float h = i < 3 ? 0.12f : 0.02f;
            EnemyKit.Part("Eye" + i, head, MeshShape.Sphere, new Vector3(x, h, 0.22f), new Vector3(i < 3 ? 0.1f : 0.075f), Color.Hex(0xFF1744)).Glow(Color.Hex(0x8B0000));
        }
        EnemyKit.Part("Fang_L", head, MeshShape.Cone, new Vector3(-0.09f, -0.22f, 0.18f), new Vector3(0.08f, 0.2f, 0.08f), Color.Hex(0xCE93D8), new Vector3(180f, 0f, 0f));
        EnemyKit.Part("Fang_R", head, MeshShape.Cone, new Vector3(0.09f, -0.22f, 0.18f), new Vector3(0.08f, 0.2f, 0.08f), Color.Hex(0xCE93D8), new Vector3(180f, 0f, 0f));
        // Legs: the animated pivot "Leg_L0".."Leg_R3" at the thorax; each leg rises to a knee above the
        // back and comes down to the floor well outside the body.
        for (int i = 0; i < 4; i++)
        {
            // Leg pairs run from front to back at z = 0.45, 0.17, -0.11 and -0.39.
            float z = 0.45f - i * 0.28f;
            foreach (var (prefix, x) in new[] { ("Leg_L", -1f), ("Leg_R", 1f) })
            {
                var pivot = ToyKit.Pivot(prefix + i, model, new Vector3(x * 0.3f, y, z)).transform;
                // The fixed yaw sits on a child because the clips key the rotation of the outer
                // pivot; set on the pivot itself, it would be overwritten by those keys.
                var splay = ToyKit.Pivot("Splay", pivot, Vector3.Zero).transform;
                // The legs fan out, mirrored by x: on the right side the yaw runs -42, -14, 14 and
                // 42 degrees from front to back.
                splay.localRotation = Quat.Euler(0f, (i - 1.5f) * 28f * x, 0f);
                var knee = new Vector3(x * 0.85f, 1.0f, 0f);
                // A foot offset of -y cancels the pivot's height and lands at floor level, while
                // the knee reaches 1.75, well above the abdomen's centre at 0.95.
                var foot = new Vector3(x * 1.55f, -y, 0f);
                BossKit.Segment("Upper", splay, Vector3.Zero, knee, 0.13f, Leg);
                BossKit.Segment("Lower", splay, knee, foot, 0.1f, Leg);
                EnemyKit.Part("Knee", splay, MeshShape.Sphere, knee, new Vector3(0.16f), Mark);
            }
        }
        return head;
    }

    public static AnimatorController Controller()
    {
        // Model, Status, IdleState and the other bare names here come from the static import of
        // EnemyRig. A member of this class with one of those names would hide the imported one.
        var c = EnemyClips.Build("SpiderBoss", BodyPlan.Spider, SpiderModel.ShotTiming, withDead: false);
        var clip = new AnimationClip("SpiderBoss_WindUp", WindUpLength);
        clip.AddRotationKey(Model, 0f, Vector3.Zero).AddRotationKey(Model, WebThrowTime, new Vector3(-25f, 0f, 0f)).AddRotationKey(Model, WindUpLength, Vector3.Zero);
        // The front legs lift while she rears.
        foreach (var leg in new[] { LegPrefixL + 0, LegPrefixR + 0 })
            clip.AddRotationKey(leg, 0f, Vector3.Zero).AddRotationKey(leg, WebThrowTime, new Vector3(-35f, 0f, 0f)).AddRotationKey(leg, WindUpLength, Vector3.Zero);
        // The event goes out at the peak of the rear, so the web leaves while she is raised.
        clip.AddEvent(WebThrowTime, AttackEvent, Arena.Game.Bosses.SpiderBoss.SkillEnter);
        c.AddState(WindUpState, clip);
        c.AddAnyStateTransition(WindUpState).WhenEquals(Status, 4).Blend(0.05f);
        // The wind-up clip doesn't end the state by itself here; the way back to idle that is
        // added is status 0.
        c.AddTransition(WindUpState, IdleState).WhenEquals(Status, 0).Blend(0.1f);
        return c;
    }
}
