/*
 * Builds the prefab and the animation controller of a boss that burrows and attacks with four
 * skills. Build starts from the standard biped clips, swaps the hit clip for the burrow and uses
 * Clip and Skill to add a state per skill. It then hands the controller and Model to BossKit and
 * adds the head socket to the result. At run time the Status parameter selects the skill state,
 * and the events in its clip send the names imported from the boss class, so timing here drives
 * the fight logic there.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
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
    /// <summary>
    /// Lengths are in seconds. The closing events are placed relative to these values, but the
    /// middle ones are fixed times, so a clip must not be shortened below them: Slash has one at
    /// 0.5.
    /// </summary>
    public const float BurrowLength = 0.8f, BreakOutLength = 0.5f, BiteLength = 0.8f, ThrowLength = 0.6f, SlashLength = 1f;
    public const float Size = 2.4f;
    public const float ArmRest = -10f;
    private static readonly Color Bone = Color.Hex(0xE8E4D4);
    private static readonly Color Iron = Color.Hex(0x3A4148);
    public static readonly BipedLook Look = new(Bone, Color.Hex(0xD6D0BC), Bone, Bone, Color.Hex(0xFF1744),
        legLength: 0.6f, bodyHeight: 0.75f, bodyWidth: 0.6f, headSize: 0.5f, armLength: 0.7f, roundHead: true);

    public object? Build(string path)
    {
        var controller = EnemyClips.Build("SkeletonBoss", BodyPlan.Biped, Skeleton.Timing, ArmRest, withDead: false);
        // The model sinks by 0.6 over 0.8 seconds, with DownEffect sent at 0.1 and Down at 0.7,
        // just before the clip ends.
        var burrow = Clip("SkeletonBoss_Burrow", BurrowLength, -0.6f, (0.1f, DownEffect), (BurrowLength - 0.1f, Down));
        // The burrow takes the place of the hit clip: this boss never plays a hit.
        var hit = controller.FindState(EnemyRig.HitState);
        // Only the clip is replaced, so the state keeps its name and the transitions built for it.
        // Without such a state the burrow clip is simply not used.
        if (hit != null) hit.clip = burrow;
        Skill(controller, "BreakOut", 4, Clip("SkeletonBoss_BreakOut", BreakOutLength, 0.2f, (BreakOutLength - 0.05f, Skill1Exit)));
        // Skill2Execute comes halfway through the bite and Skill2Exit at 0.75, slightly before the
        // end so that it is reached before the clip runs out.
        Skill(controller, "Bite", 5, Clip("SkeletonBoss_Bite", BiteLength, 0.2f, (0.4f, Skill2Execute), (BiteLength - 0.05f, Skill2Exit)));
        Skill(controller, "Throw", 6, Clip("SkeletonBoss_Throw", ThrowLength, 0f, (0.3f, Skill3Enter)));
        // This clip sends three events, at 0.1, 0.5 and 0.95, and their order matters to a
        // receiver that enters, executes and then exits.
        Skill(controller, "Slash", 7, Clip("SkeletonBoss_Slash", SlashLength, 0.2f, (0.1f, Skill3ExitEnter), (0.5f, Skill3ExitExecute), (SlashLength - 0.05f, Skill3Exit)));

        var (root, boss) = BossKit.Build<Arena.Game.Bosses.SkeletonBoss>("SkeletonBoss", 0.5f, 1.9f, Size, controller, Model,
            new Vector3(0f, 0.3f, 0f), 1f, Color.Hex(0xFF6D00));
        // The socket hangs from the root rather than from the head, and its path is the boss
        // class's own constant, so both sides agree on where to find it.
        BossKit.Socket(root, HeadPosPath, new Vector3(0f, 1.65f, 0f));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        boss.hasWarn = false;
        boss.moveAudio = "skeleton_move";
        return root;
    }

    // A bone warlord: black iron pauldrons and breastplate over the ribs, a horned iron helm, eyes
    // burning red, a torn purple cape and a great bone cleaver; nothing white enough to read as glare.
    private static Transform Model(Transform model)
    {
        var hips = EnemyKit.Biped(model, Look, ArmRest);
        // The standard torso is hidden, not removed, so the spine and ribs built below are visible
        // in its place.
        hips.Find("Torso")!.gameObject.SetActive(false);
        EnemyKit.Part("Spine", hips, MeshShape.Box, new Vector3(0f, 0.375f, -0.1f), new Vector3(0.14f, 0.75f, 0.14f), Bone);
        // The ribs narrow by 0.03 as they rise: 0.56 wide at height 0.2 down to 0.47 at 0.62.
        for (int i = 0; i < 4; i++)
            EnemyKit.Part("Rib" + i, hips, MeshShape.Box, new Vector3(0f, 0.2f + i * 0.14f, 0.02f), new Vector3(0.56f - i * 0.03f, 0.06f, 0.3f), Bone);
        EnemyKit.Part("Pelvis", hips, MeshShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.14f, 0.3f), Bone);
        EnemyKit.Part("Breastplate", hips, MeshShape.Box, new Vector3(0f, 0.55f, 0.12f), new Vector3(0.5f, 0.35f, 0.1f), Iron, new Vector3(-5f, 0f, 0f));
        EnemyKit.Part("Cape", hips, MeshShape.Box, new Vector3(0f, 0.3f, -0.22f), new Vector3(0.7f, 0.95f, 0.03f), Color.Hex(0x4A148C), new Vector3(-6f, 0f, 0f));
        var head = hips.Find("Head")!;
        foreach (var eye in new[] { "Eye_L", "Eye_R" })
            head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Color.Hex(0xD50000));
        EnemyKit.Part("Jaw", head, MeshShape.Box, new Vector3(0f, -0.2f, 0.08f), new Vector3(0.32f, 0.1f, 0.3f), Bone);
        EnemyKit.Part("Helm", head, MeshShape.Sphere, new Vector3(0f, 0.12f, -0.03f), new Vector3(0.54f, 0.34f, 0.54f), Iron);
        EnemyKit.Part("Horn_L", head, MeshShape.Cone, new Vector3(-0.3f, 0.25f, 0f), new Vector3(0.1f, 0.35f, 0.1f), Bone, new Vector3(0f, 0f, 50f));
        EnemyKit.Part("Horn_R", head, MeshShape.Cone, new Vector3(0.3f, 0.25f, 0f), new Vector3(0.1f, 0.35f, 0.1f), Bone, new Vector3(0f, 0f, -50f));
        foreach (var side in new[] { "Arm_L", "Arm_R" })
        {
            var arm = hips.Find(side)!;
            EnemyKit.Part("Pauldron", arm, MeshShape.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.38f, 0.28f, 0.38f), Iron);
            EnemyKit.Part("Spike", arm, MeshShape.Cone, new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0.22f, 0.1f), Color.Hex(0x90A4AE));
        }
        // The cleaver hangs from the right hand, blade forward.
        var arm_r = hips.Find("Arm_R")!;
        // The handle is centred at -0.85, so it begins around the end of the 0.7 long arm, and the
        // blade below overlaps its lower part to leave no gap.
        EnemyKit.Part("Handle", arm_r, MeshShape.Cylinder, new Vector3(0f, -0.85f, 0.1f), new Vector3(0.07f, 0.4f, 0.07f), Color.Hex(0x5D4037));
        EnemyKit.Part("Blade", arm_r, MeshShape.Box, new Vector3(0f, -1.25f, 0.22f), new Vector3(0.06f, 0.7f, 0.36f), Color.Hex(0xBCAAA4));
        return head;
    }

    private static void Skill(AnimatorController c, string name, int status, AnimationClip clip)
    {
        c.AddState(name, clip);
        // The skill can interrupt whatever state is playing as soon as Status equals its number,
        // so each skill needs a number of its own.
        c.AddAnyStateTransition(name).WhenEquals(EnemyRig.Status, status).Blend(0.05f);
        // The way back to idle depends on Status being 0, not on the clip ending; until the game
        // resets it, the state stays active.
        c.AddTransition(name, EnemyRig.IdleState).WhenEquals(EnemyRig.Status, 0).Blend(0.1f);
    }

    // The body sinks (negative) or rises out of the ground while the events fire.
    private static AnimationClip Clip(string name, float length, float rise, params (float time, string text)[] events)
    {
        var clip = new AnimationClip(name, length);
        // The model's normal height is zero. A rise of 0.2 moves it from -0.2 up to 0, a rise of
        // -0.6 from 0 down to -0.6, and 0 keeps it still.
        var start = rise < 0f ? Vector3.Zero : new Vector3(0f, -rise, 0f);
        var end = rise < 0f ? new Vector3(0f, rise, 0f) : Vector3.Zero;
        clip.AddPositionKey(EnemyRig.Model, 0f, start).AddPositionKey(EnemyRig.Model, length, end);
        // The swing times are fractions of the length, so they scale with the clip: 0.32 and 0.56
        // seconds for a clip of 0.8.
        EnemyClips.SwingArms(clip, ArmRest, -170f, length * 0.4f, -60f, length * 0.7f);
        // All events call the same function and differ only in their text, which is how the
        // receiver tells them apart.
        foreach (var (time, text) in events) clip.AddEvent(time, EnemyRig.AttackEvent, text);
        return clip;
    }
}
