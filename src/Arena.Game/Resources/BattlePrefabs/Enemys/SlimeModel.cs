/*
 * Holds the one recipe behind the three ordinary slimes: SlimeA, SlimeB and SlimeC each call Build
 * with their own name, level, colour and size. Size scales the whole shape, while level picks the
 * attack timing, the extra parts and the overheads value. The callback given to EnemyKit.Build
 * fills the model, and the code after it sets up the returned enemy and root. SlimeBoss also reads
 * ShotTiming for its own clips.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The three slimes share a jelly blob with big eyes and a shine; level sets size and extras
/// (level 2 a bigger blob with a small one inside that it splits into, level 3 a crown and a "firePoint").
/// </summary>
public static class SlimeModel
{
    public static readonly AttackTiming MeleeTiming = new(0.8f, 0.4f);
    public static readonly AttackTiming ShotTiming = new(0.9f, 0.45f);

    public static object Build(string name, int level, Color color, float size)
    {
        // Any level other than 3 gets the melee timing. The crown and fire point below test for
        // the same level, so a new shooting level has to be added in all these places.
        var timing = level == 3 ? ShotTiming : MeleeTiming;
        var (root, enemy, _) = EnemyKit.Build<EnemySlime>(name, 0.5f * size, 1.0f * size, EnemyClips.Build(name, BodyPlan.Blob, timing), model =>
        {
            // Offsets and scales are written for size 1 and multiplied: SlimeB's 1.15 puts the
            // jelly's centre at 0.5175 and makes it 1.265 wide.
            var jelly = EnemyKit.Part("Jelly", model, MeshShape.Sphere, new Vector3(0f, 0.45f * size, 0f), new Vector3(1.1f, 0.9f, 1.1f) * size, color);
            // The glow is 15 percent of the slime's own colour, so a new tint brings its matching
            // glow with it.
            jelly.sharedMaterial!.emission = new Color(color.r * 0.15f, color.g * 0.15f, color.b * 0.15f, 1f);
            EnemyKit.Part("Shine", model, MeshShape.Sphere, new Vector3(-0.22f, 0.7f, 0.2f) * size, new Vector3(0.18f, 0.12f, 0.12f) * size, EnemyKit.White);
            // Eyes and mouth are placed relative to this pivot, so moving it shifts the face as
            // one piece.
            var face = ToyKit.Pivot("Face", model, new Vector3(0f, 0.5f * size, 0.12f * size)).transform;
            EnemyKit.Part("EyeWhite_L", face, MeshShape.Sphere, new Vector3(-0.18f, 0.08f, 0.38f) * size, new Vector3(0.22f) * size, EnemyKit.White);
            EnemyKit.Part("EyeWhite_R", face, MeshShape.Sphere, new Vector3(0.18f, 0.08f, 0.38f) * size, new Vector3(0.22f) * size, EnemyKit.White);
            EnemyKit.Part("Pupil_L", face, MeshShape.Sphere, new Vector3(-0.18f, 0.08f, 0.48f) * size, new Vector3(0.11f) * size, EnemyKit.Eye);
            EnemyKit.Part("Pupil_R", face, MeshShape.Sphere, new Vector3(0.18f, 0.08f, 0.48f) * size, new Vector3(0.11f) * size, EnemyKit.Eye);
            EnemyKit.Part("Mouth", face, MeshShape.Box, new Vector3(0f, -0.12f, 0.47f) * size, new Vector3(0.2f, 0.04f, 0.04f) * size, EnemyKit.Eye);
            if (level == 2)
                EnemyKit.Part("Core", model, MeshShape.Sphere, new Vector3(0f, 0.4f, 0f) * size, new Vector3(0.45f) * size, Color.Hex(0xB3E5FC));
            if (level == 3)
            {
                var crown = ToyKit.Gold;
                EnemyKit.Part("Crown", model, MeshShape.Cylinder, new Vector3(0f, 0.92f, 0f) * size, new Vector3(0.4f, 0.12f, 0.4f) * size, crown);
                for (int i = 0; i < 4; i++)
                {
                    // Quarter turns put the spikes at front, right, back and left, 0.16 from the
                    // crown's axis before scaling.
                    float a = i * MathF.PI / 2f;
                    EnemyKit.Part("Spike" + i, model, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.16f, 1.05f, MathF.Cos(a) * 0.16f) * size, new Vector3(0.1f, 0.16f, 0.1f) * size, crown);
                }
            }
        });
        enemy.Level = level;
        // At SlimeC's size of 1.3 the point lands at (0, 0.65, 0.78).
        if (level == 3) EnemyKit.AddFirePoint(root, new Vector3(0f, 0.5f * size, 0.6f * size));
        EnemyKit.Overheads(enemy, level == 1 ? 0.1f : level == 2 ? 0.12f : 0.15f, 2f, 2.5f);
        enemy.moveAudio = "slime_move";
        // The tutorial's glove drop rides on a slime's first life (it only acts in the first stage).
        enemy.SpecialDrop = true;
        return root;
    }
}
