/*
 * Builds the big mouth's template from simple shapes and hands it to EnemyKit.Build together with
 * a Blob controller. The callback fills the model node it is given: the jaw, mouth, tongue and
 * lower teeth sit on the model, while the dome, upper teeth and eyes sit on a tilted pivot.
 * Overheads and the death sound are set afterwards on the returned enemy, and the root is the
 * asset.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The big mouth: a squat yellow chomper that is mostly jaw, with rows of teeth, a pink tongue and tiny eyes on top.</summary>
[Asset("BattlePrefabs/Enemys/BigMouth")]
public sealed class BigMouth : IAssetBuilder
{
    /// <summary>
    /// BigMouthBoss reads this too, so a change moves both bites. With a strike at 0.5 the wind-up
    /// peaks at 0.3.
    /// </summary>
    public static readonly AttackTiming Timing = new(1.0f, 0.5f);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.BigMouth>("BigMouth", 0.6f, 1.4f, EnemyClips.Build("BigMouth", BodyPlan.Blob, Timing), model =>
        {
            var yellow = Color.Hex(0xFFEB3B);
            EnemyKit.Part("Jaw", model, MeshShape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.5f, 1.1f), yellow);
            var top = ToyKit.Pivot("Top", model, new Vector3(0f, 0.55f, -0.5f)).transform;
            // The pivot lies near the jaw's back edge, so a negative pitch lifts the front and
            // opens the mouth. Blob clips key the model node alone, so the tilt lasts.
            top.localRotation = Quat.Euler(-18f, 0f, 0f);
            EnemyKit.Part("Dome", top, MeshShape.Sphere, new Vector3(0f, 0.25f, 0.5f), new Vector3(1.25f, 0.8f, 1.15f), yellow);
            EnemyKit.Part("Mouth", model, MeshShape.Box, new Vector3(0f, 0.6f, 0.2f), new Vector3(1.05f, 0.25f, 0.8f), Color.Hex(0x3E2723));
            EnemyKit.Part("Tongue", model, MeshShape.Sphere, new Vector3(0f, 0.56f, 0.3f), new Vector3(0.5f, 0.12f, 0.45f), Color.Hex(0xF06292));
            for (int i = 0; i < 5; i++)
            {
                float x = -0.4f + i * 0.2f;
                // Hung from the pivot to tilt with the dome; 180 degrees about x points the cone
                // down.
                EnemyKit.Part("ToothTop" + i, top, MeshShape.Cone, new Vector3(x, -0.05f, 1.02f), new Vector3(0.12f, 0.18f, 0.12f), EnemyKit.White, new Vector3(180f, 0f, 0f));
                EnemyKit.Part("ToothLow" + i, model, MeshShape.Cone, new Vector3(x, 0.62f, 0.5f), new Vector3(0.12f, 0.16f, 0.12f), EnemyKit.White);
            }
            EnemyKit.Part("Eye_L", top, MeshShape.Sphere, new Vector3(-0.25f, 0.65f, 0.6f), new Vector3(0.2f), EnemyKit.White);
            EnemyKit.Part("Eye_R", top, MeshShape.Sphere, new Vector3(0.25f, 0.65f, 0.6f), new Vector3(0.2f), EnemyKit.White);
            EnemyKit.Part("Pupil_L", top, MeshShape.Sphere, new Vector3(-0.25f, 0.67f, 0.69f), new Vector3(0.09f), EnemyKit.Eye);
            EnemyKit.Part("Pupil_R", top, MeshShape.Sphere, new Vector3(0.25f, 0.67f, 0.69f), new Vector3(0.09f), EnemyKit.Eye);
        });
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.deadAudio = "bigmouth_dead";
        return root;
    }
}
