/*
 * Builds the floating eye through EnemyKit, whose callback fills the model pivot, and then adds
 * the warning lane, the overhead items and the death sound to the enemy it returns. The ball,
 * iris, pupil and lid share the eye pivot; the tentacles hang on the model, so turning the eye
 * leaves them in place.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The floating eyeball: a big white eye with a cyan iris, an eyelid and pink tentacles below; it fires a laser down its warning lane.</summary>
[Asset("BattlePrefabs/Enemys/EyeMonster")]
public sealed class EyeMonster : IAssetBuilder
{
    /// <summary>
    /// EyeBoss builds its clips from this value as well, so an edit here reaches both.
    /// </summary>
    public static readonly AttackTiming Timing = new(0.9f, 0.5f);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.EyeMonster>("EyeMonster", 0.55f, 2.0f, EnemyClips.Build("EyeMonster", BodyPlan.Floater, Timing), model =>
        {
            var eye = ToyKit.Pivot("Eye", model, new Vector3(0f, 1.45f, 0f)).transform;
            EnemyKit.Part("Ball", eye, MeshShape.Sphere, Vector3.Zero, new Vector3(1.05f), EnemyKit.White);
            EnemyKit.Part("Iris", eye, MeshShape.Sphere, new Vector3(0f, 0f, 0.42f), new Vector3(0.5f, 0.5f, 0.2f), Color.Hex(0x26C6DA));
            EnemyKit.Part("Pupil", eye, MeshShape.Sphere, new Vector3(0f, 0f, 0.51f), new Vector3(0.24f, 0.24f, 0.08f), EnemyKit.Eye);
            EnemyKit.Part("Lid", eye, MeshShape.Sphere, new Vector3(0f, 0.22f, -0.02f), new Vector3(1.1f, 0.65f, 1.1f), Color.Hex(0x8E24AA));
            for (int i = 0; i < 5; i++)
            {
                // Five tentacles, 72 degrees apart, point down with a 15 degree tilt whose
                // direction follows their place on the circle.
                float a = i * MathF.PI * 2f / 5f;
                EnemyKit.Part("Tentacle" + i, model, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.3f, 0.6f, MathF.Cos(a) * 0.3f), new Vector3(0.18f, 0.7f, 0.18f), Color.Hex(0xEC407A), new Vector3(180f + MathF.Cos(a) * 15f, 0f, MathF.Sin(a) * 15f));
            }
        });
        // The marker is built by the factory under the name it is given: a lane 12 long and 1.2
        // wide, running along the marker's local -x.
        EnemyKit.AddWarn(root, enemy, name => EnemyWarns.WarnLooks.Line(name, 12f, 1.2f));
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.deadAudio = "bigeye_dead";
        return root;
    }
}
