/*
 * Builds the eye boss by handing BossKit an animation controller and Model, a callback that fills
 * the model pivot and returns the transform BossKit is to use as the head. Lids, spikes and stalks
 * hang on the returned eye pivot and move with it, while the tentacles hang on the model and do
 * not.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The eye boss: a great bloodshot eye with a burning orange iris and a slit pupil, held in heavy
/// armoured lids with spikes, three small eyes on stalks above and a skirt of teal tentacles below;
/// outlined red while it fires.
/// </summary>
[Asset("BattlePrefabs/Enemys/EyeBoss")]
public sealed class EyeBoss : IAssetBuilder
{
    private static readonly Color Lid = Color.Hex(0x3C1A5B);
    private static readonly Color Tentacle = Color.Hex(0x00897B);

    public object? Build(string path)
    {
        // The clips use EyeMonster.Timing, so changing the small eye's timing changes this boss
        // too.
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.EyeBoss>("EyeBoss", 0.55f, 2.0f, 2.2f,
            EnemyClips.Build("EyeBoss", BodyPlan.Floater, EyeMonster.Timing), Model, new Vector3(0f, 0.62f, -0.05f), 1.1f, Color.Hex(0xFF1744));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }

    private static Transform Model(Transform model)
    {
        var eye = ToyKit.Pivot("Eye", model, new Vector3(0f, 1.45f, 0f)).transform;
        EnemyKit.Part("Ball", eye, MeshShape.Sphere, Vector3.Zero, new Vector3(1.1f), Color.Hex(0xFFF8F0));
        // Spreads four veins over x = -0.33, -0.11, 0.11 and 0.33, alternately above and below the
        // iris, with the tilt falling from 30 to -30 degrees.
        for (int i = 0; i < 4; i++)
            EnemyKit.Part("Vein" + i, eye, MeshShape.Box, new Vector3((i - 1.5f) * 0.22f, (i % 2 == 0 ? 0.2f : -0.25f), 0.47f), new Vector3(0.2f, 0.03f, 0.02f), Color.Hex(0xE53935), new Vector3(0f, 0f, 30f - i * 20f));
        EnemyKit.Part("Iris", eye, MeshShape.Sphere, new Vector3(0f, 0f, 0.44f), new Vector3(0.55f, 0.55f, 0.2f), Color.Hex(0xFF6D00)).Glow(Color.Hex(0xBF360C));
        EnemyKit.Part("Pupil", eye, MeshShape.Box, new Vector3(0f, 0f, 0.54f), new Vector3(0.08f, 0.36f, 0.04f), EnemyKit.Eye);
        // Both lids are wider than the 1.1 ball, yet they leave it bare in front because they
        // curve away towards each other: at y = 0 the upper lid reaches z of about 0.35, the ball
        // 0.55.
        EnemyKit.Part("LidTop", eye, MeshShape.Sphere, new Vector3(0f, 0.26f, -0.04f), new Vector3(1.22f, 0.7f, 1.18f), Lid);
        EnemyKit.Part("LidLow", eye, MeshShape.Sphere, new Vector3(0f, -0.34f, -0.06f), new Vector3(1.16f, 0.5f, 1.12f), Lid);
        for (int i = 0; i < 5; i++)
        {
            // Angles run from -56 to 56 degrees. The sine places each spike sideways and the roll
            // of -a leans it to its own side.
            float a = (i - 2) * 28f;
            EnemyKit.Part("Spike" + i, eye, MeshShape.Cone, new Vector3(MathF.Sin(a * MathF.PI / 180f) * 0.5f, 0.55f, -0.15f), new Vector3(0.12f, 0.35f, 0.12f), Color.Hex(0xB39DDB), new Vector3(-20f, 0f, -a));
        }
        foreach (var x in new[] { -0.45f, 0f, 0.45f })
        {
            var stalk = ToyKit.Pivot(x < 0 ? "Stalk_L" : x > 0 ? "Stalk_R" : "Stalk_M", eye, new Vector3(x, 0.5f, -0.35f)).transform;
            // The roll follows x, so the outer stalks lean 18 degrees apart from the upright
            // middle one. Stem, ball and iris are placed in the stalk's own space and tilt with
            // it.
            stalk.localRotation = Quat.Euler(-15f, 0f, -x * 40f);
            EnemyKit.Part("Stem", stalk, MeshShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.07f, 0.5f, 0.07f), Tentacle);
            EnemyKit.Part("Ball", stalk, MeshShape.Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(0.2f), Color.Hex(0xFFF8F0));
            EnemyKit.Part("Iris", stalk, MeshShape.Sphere, new Vector3(0f, 0.55f, 0.08f), new Vector3(0.1f, 0.1f, 0.06f), Color.Hex(0xFF6D00));
        }
        for (int i = 0; i < 7; i++)
        {
            // Seven tentacles stand about 51 degrees apart on a circle of radius 0.35. The 180
            // degrees turn each cone point down, and cosine and sine share out a further 20 degree
            // tilt around the circle.
            float a = i * MathF.PI * 2f / 7f;
            EnemyKit.Part("Tentacle" + i, model, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.35f, 0.55f, MathF.Cos(a) * 0.35f), new Vector3(0.2f, 0.85f, 0.2f), Tentacle,
                new Vector3(180f + MathF.Cos(a) * 20f, 0f, MathF.Sin(a) * 20f));
        }
        // The crown sits on the upper lid, not on the eyeball that turns to aim.
        return eye;
    }
}
