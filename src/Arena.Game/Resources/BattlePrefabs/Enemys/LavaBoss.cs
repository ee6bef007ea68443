/*
 * Builds both lava bosses from one recipe, with the two small builders at the end choosing type
 * and colours. Build makes the biped controller, adds the two cast clips, and passes it to BossKit
 * with a callback to Model, which dresses a standard biped in magma and type-specific parts. The
 * clips raise text events that the LavaBoss class names in its constants, and the animator's
 * status number selects which clip runs.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Bosses;
using static Arena.Game.Bosses.LavaBoss;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The two lava bosses: a hulking golem of dark basalt, cracked with glowing magma, molten fists and
/// burning eyes. Type A (the pat) glows orange and carries a smoking crater on each shoulder; type B
/// (the meteors) glows deep red under a ridge of black obsidian spikes. Extra clips: the cast's
/// wind-up (5) and its release (6), arms raised and slammed down.
/// </summary>
public static class LavaBossModel
{
    public const float EnterLength = 0.6f, ExitLength = 1f;
    /// <summary>
    /// The arm angle at rest, shared by the controller, the cast clips and the biped, so that clips
    /// start from the pose the model is built in.
    /// </summary>
    public const float ArmRest = -15f;
    private static readonly Color Basalt = Color.Hex(0x3B3534);
    private static readonly Color Dark = Color.Hex(0x262222);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Basalt and Dark; placed
    /// above them it would take their default values.
    /// </summary>
    public static readonly BipedLook Look = new(Basalt, Color.Hex(0x4A403C), Dark, Basalt, Color.Hex(0xFFEA00),
        legLength: 0.6f, bodyHeight: 1.0f, bodyWidth: 1.2f, headSize: 0.5f, armLength: 0.9f);

    public static object? Build(string name, LavaBossType type, Color glow, Color outline)
    {
        var controller = EnemyClips.Build(name, BodyPlan.Biped, StrongMan.Timing, ArmRest);
        // The cast states go into the controller before BossKit receives it.
        AddCastClips(controller, "LavaBoss_", ArmRest);
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.LavaBoss>(name, 0.65f, 2.2f, 2.2f, controller,
            model => Model(model, type, glow), new Vector3(0f, 0.34f, 0f), 1.05f, outline);
        // Model has already used the same type for the shoulders or spikes; this passes it to the
        // component, so looks and behaviour agree.
        boss.lavaBossType = type;
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        return boss.gameObject;
    }

    private static Transform Model(Transform model, LavaBossType type, Color glow)
    {
        // Everything below hangs on this skeleton and finds Head, Hand, the arms and the eyes in
        // it by name, so it comes first.
        var hips = EnemyKit.Biped(model, Look, ArmRest);
        // The emission keeps the red but cuts green to 60% and blue to 30%, making it redder than
        // the surface: type A's green of 0x6D falls to about 0x41.
        var hot = new Color(glow.r, glow.g * 0.6f, glow.b * 0.3f, 1f);
        // Magma showing through the cracks of the torso.
        EnemyKit.Part("Crack0", hips, MeshShape.Box, new Vector3(-0.2f, 0.55f, 0.37f), new Vector3(0.08f, 0.7f, 0.03f), glow, new Vector3(0f, 0f, 20f)).Glow(hot);
        EnemyKit.Part("Crack1", hips, MeshShape.Box, new Vector3(0.25f, 0.45f, 0.37f), new Vector3(0.08f, 0.55f, 0.03f), glow, new Vector3(0f, 0f, -25f)).Glow(hot);
        EnemyKit.Part("Crack2", hips, MeshShape.Box, new Vector3(0f, 0.2f, 0.37f), new Vector3(0.6f, 0.07f, 0.03f), glow).Glow(hot);
        EnemyKit.Part("Core", hips, MeshShape.Sphere, new Vector3(0f, 0.7f, 0.33f), new Vector3(0.3f, 0.3f, 0.1f), glow).Glow(hot);
        var head = hips.Find("Head")!;
        foreach (var eye in new[] { "Eye_L", "Eye_R" })
            head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Color.Hex(0xFFAB00));
        EnemyKit.Part("Jaw", head, MeshShape.Box, new Vector3(0f, -0.2f, 0.1f), new Vector3(0.55f, 0.15f, 0.4f), Dark);
        EnemyKit.Part("Mouth", head, MeshShape.Box, new Vector3(0f, -0.15f, 0.26f), new Vector3(0.3f, 0.05f, 0.02f), glow).Glow(hot);
        foreach (var side in new[] { "Arm_L", "Arm_R" })
        {
            var arm = hips.Find(side)!;
            // The biped's own hand is hidden, not removed. The fist, centred at -0.95 and 0.55
            // across, covers the end of the 0.9 arm and swings with it as a child.
            arm.Find("Hand")!.gameObject.SetActive(false);
            EnemyKit.Part("Fist", arm, MeshShape.Sphere, new Vector3(0f, -0.95f, 0f), new Vector3(0.55f), glow).Glow(hot);
            EnemyKit.Part("Knuckles", arm, MeshShape.Box, new Vector3(0f, -0.9f, 0.12f), new Vector3(0.45f, 0.2f, 0.35f), Dark);
        }
        if (type == LavaBossType.A)
        {
            foreach (var x in new[] { -1f, 1f })
            {
                EnemyKit.Part(x < 0 ? "Crater_L" : "Crater_R", hips, MeshShape.Cone, new Vector3(x * 0.5f, 1.1f, -0.05f), new Vector3(0.45f, 0.35f, 0.45f), Dark);
                // The glow is centred at 1.26, near the cone's tip at 1.275, so it caps the
                // crater.
                EnemyKit.Part(x < 0 ? "CraterGlow_L" : "CraterGlow_R", hips, MeshShape.Sphere, new Vector3(x * 0.5f, 1.26f, -0.05f), new Vector3(0.2f, 0.08f, 0.2f), glow).Glow(hot);
            }
        }
        else
        {
            var obsidian = Color.Hex(0x120A14);
            // Five spikes climb the back from y = 0.3 to 1.1 in steps of 0.2.
            for (int i = 0; i < 5; i++)
                EnemyKit.Part("Spike" + i, hips, MeshShape.Cone, new Vector3(0f, 0.3f + i * 0.2f, -0.38f), new Vector3(0.2f, 0.5f, 0.2f), obsidian, new Vector3(-60f, 0f, 0f));
            EnemyKit.Part("Horn_L", head, MeshShape.Cone, new Vector3(-0.25f, 0.3f, 0f), new Vector3(0.14f, 0.45f, 0.14f), obsidian, new Vector3(0f, 0f, 25f));
            EnemyKit.Part("Horn_R", head, MeshShape.Cone, new Vector3(0.25f, 0.3f, 0f), new Vector3(0.14f, 0.45f, 0.14f), obsidian, new Vector3(0f, 0f, -25f));
        }
        return head;
    }

    /// <summary>The two-part cast (wind-up on status 5 sending "Skill1_Enter", release on 6 sending "Skill1_Execute" then "Skill1_Exit").</summary>
    internal static void AddCastClips(AnimatorController controller, string clipPrefix, float armRest)
    {
        // The wind-up lasts 0.6 seconds and sends its event at 0.55, just inside the clip.
        Skill(controller, clipPrefix, "Skill1_Enter", 5, EnterLength, armRest, -170f, -160f, (EnterLength - 0.05f, Skill1Enter));
        // The release sends two events: execute at 0.3, the same moment as the arm's raise mark (1
        // * 0.3), and exit at 0.95.
        Skill(controller, clipPrefix, "Skill1_Exit", 6, ExitLength, armRest, -175f, -30f, (0.3f, Skill1Execute), (ExitLength - 0.05f, Skill1Exit));
    }

    /// <summary>
    /// Makes one cast clip and wires it in: any state enters it when the status equals the given
    /// number, and status 0 leads back to idle. The number must therefore differ from those of the
    /// controller's other states. Times scale with the length, but event times are absolute seconds
    /// and must fit within it.
    /// </summary>
    private static void Skill(AnimatorController c, string clipPrefix, string state, int status, float length, float armRest, float raise, float end, params (float time, string text)[] events)
    {
        var clip = new AnimationClip(name: clipPrefix + state, length);
        // The whole model tilts 15 degrees at half time and is upright again at the end, ready to
        // blend into idle.
        clip.AddRotationKey(EnemyRig.Model, 0f, Vector3.Zero).AddRotationKey(EnemyRig.Model, length * 0.5f, new Vector3(-15f, 0f, 0f))
            .AddRotationKey(EnemyRig.Model, length, Vector3.Zero);
        EnemyClips.SwingArms(clip, armRest, raise, length * 0.3f, end, length * 0.6f);
        foreach (var (time, text) in events) clip.AddEvent(time, EnemyRig.AttackEvent, text);
        c.AddState(state, clip);
        c.AddAnyStateTransition(state).WhenEquals(EnemyRig.Status, status).Blend(0.05f);
        c.AddTransition(state, EnemyRig.IdleState).WhenEquals(EnemyRig.Status, 0).Blend(0.1f);
    }
}

[Asset("BattlePrefabs/Enemys/LavaBossA")]
public sealed class LavaBossA : IAssetBuilder
{
    public object? Build(string path) => LavaBossModel.Build("LavaBossA", LavaBossType.A, Color.Hex(0xFF6D00), Color.Hex(0xFF6D00));
}

/// <summary>
/// Unlike type A, which uses one colour for both, this type's outline differs slightly from its
/// glow.
/// </summary>
[Asset("BattlePrefabs/Enemys/LavaBossB")]
public sealed class LavaBossB : IAssetBuilder
{
    public object? Build(string path) => LavaBossModel.Build("LavaBossB", LavaBossType.B, Color.Hex(0xE01010), Color.Hex(0xD50000));
}
