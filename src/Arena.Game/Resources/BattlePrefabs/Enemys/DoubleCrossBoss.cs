/*
 * Builds the bombardier boss on the standard biped, with a bomb in place of its torso. The
 * controller comes first, because its attack clip gets two more throw events before BossKit.Build
 * takes it. The model callback then hides the torso, adds the bomb, fuse, bandolier, second head
 * and held bombs, and returns the first head as the crown's place.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The flame-bomb boss: a round-bellied bombardier whose body is one great iron bomb with a lit
/// fuse, two small flame-haired heads on top, a bandolier of red bombs and soot-black arms; its
/// throwing clip hurls three bombs.
/// </summary>
[Asset("BattlePrefabs/Enemys/DoubleCrossBoss")]
public sealed class DoubleCrossBoss : IAssetBuilder
{
    /// <summary>The attack clip: three throws, then the end.</summary>
    public static readonly AttackTiming Timing = new(1.6f, 0.45f, EnemyRig.Execute1);
    /// <summary>
    /// Seconds into the attack clip. The throws come at 0.45, 0.8 and 1.15, which is 0.35 apart,
    /// and must stay before the clip's Exit event at 1.59.
    /// </summary>
    public const float SecondThrow = 0.8f, ThirdThrow = 1.15f;
    /// <summary>
    /// Used for both the clips and the biped, so the arms don't jump when the first clip starts.
    /// </summary>
    public const float ArmRest = -30f;
    private static readonly Color Iron = Color.Hex(0x2F3A40);
    private static readonly Color Flame = Color.Hex(0xFF6D00);
    public static readonly BipedLook Look = new(Color.Hex(0xFFB74D), Iron, Color.Hex(0x212121), Color.Hex(0x424242), EnemyKit.Eye,
        legLength: 0.55f, bodyHeight: 0.95f, bodyWidth: 1.0f, headSize: 0.4f, armLength: 0.8f);

    public object? Build(string path)
    {
        var controller = EnemyClips.Build("DoubleCrossBoss", BodyPlan.Biped, Timing, ArmRest);
        // If the state is not found, attack is null and both extra throws are skipped without an
        // error.
        var attack = controller.FindState(EnemyRig.AttackState)?.clip;
        // These add events without new poses: the arms swing once, for the first throw, and are
        // already settling back to rest during the other two. The event name matches the first
        // throw's, so only the text tells the throws apart.
        attack?.AddEvent(SecondThrow, EnemyRig.AttackEvent, Arena.Game.Bosses.DoubleCrossBoss.Execute2);
        attack?.AddEvent(ThirdThrow, EnemyRig.AttackEvent, Arena.Game.Bosses.DoubleCrossBoss.Execute3);
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.DoubleCrossBoss>("DoubleCrossBoss", 0.5f, 1.9f, 2.4f, controller, model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            // The torso is hidden rather than removed, and the bomb below fills its place on the
            // hips.
            hips.Find("Torso")!.gameObject.SetActive(false);
            EnemyKit.Part("Bomb", hips, MeshShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1.2f, 1.2f), Iron);
            EnemyKit.Part("Rivets", hips, MeshShape.Torus, new Vector3(0f, 0.5f, 0f), new Vector3(0.66f, 0.06f, 0.62f), Color.Hex(0x78909C));
            EnemyKit.Part("Shine", hips, MeshShape.Sphere, new Vector3(-0.3f, 0.8f, 0.42f), new Vector3(0.18f, 0.12f, 0.06f), Color.Hex(0xB0BEC5));
            EnemyKit.Part("Fuse", hips, MeshShape.Cylinder, new Vector3(0.35f, 1.1f, -0.2f), new Vector3(0.06f, 0.35f, 0.06f), Color.Hex(0x8D6E63), new Vector3(0f, 0f, -25f));
            // The fuse leans 25 degrees towards +x, so the spark is moved from the fuse's x of
            // 0.35 to 0.43 to sit on its tip.
            EnemyKit.Part("Spark", hips, MeshShape.Sphere, new Vector3(0.43f, 1.28f, -0.2f), new Vector3(0.16f), Color.Hex(0xFFEA00)).Glow(Flame);
            // A diagonal across the front: x runs from -0.45 to 0.45 while y climbs from 0.25 to
            // 0.85.
            for (int i = 0; i < 4; i++)
                EnemyKit.Part("Strap" + i, hips, MeshShape.Sphere, new Vector3(-0.45f + i * 0.3f, 0.25f + i * 0.2f, 0.55f), new Vector3(0.2f), Color.Hex(0xD32F2F));
            var head = hips.Find("Head")!;
            head.localPosition += new Vector3(-0.22f, 0.1f, 0f);
            // Taken after the first head has moved by -0.22, so the pair ends up 0.22 to each side
            // of the old centre.
            var second = ToyKit.Pivot("Head2", hips, head.localPosition + new Vector3(0.44f, 0.04f, 0f)).transform;
            EnemyKit.Part("Shape", second, MeshShape.Box, Vector3.Zero, new Vector3(0.4f), Look.skin);
            EnemyKit.Eyes(second, 0.2f);
            foreach (var h in new[] { head, second })
            {
                EnemyKit.Part("Flame", h, MeshShape.Cone, new Vector3(0f, 0.32f, 0f), new Vector3(0.32f, 0.4f, 0.32f), Flame).Glow(Color.Hex(0xBF360C));
                EnemyKit.Part("Goggles", h, MeshShape.Box, new Vector3(0f, 0.06f, 0.2f), new Vector3(0.42f, 0.1f, 0.04f), Color.Hex(0x5D4037));
            }
            foreach (var side in new[] { "Arm_L", "Arm_R" })
                EnemyKit.Part("Held", hips.Find(side)!, MeshShape.Sphere, new Vector3(0f, -0.9f, 0.1f), new Vector3(0.34f), Color.Hex(0xD32F2F)).Glow(Color.Hex(0x4A0000));
            // The crown sits on the first head only and follows it.
            return head;
        }, new Vector3(0f, 0.42f, 0f), 0.85f, Color.Hex(0xFF3D00));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
