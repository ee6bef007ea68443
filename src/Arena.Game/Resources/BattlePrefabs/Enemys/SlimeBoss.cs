/*
 * Assembles the slime boss from primitive shapes and hands back its root object. Build passes
 * Model to BossKit.Build as the callback that fills the body, together with a blob controller made
 * without a death clip. Once the root and boss component come back, it adds the mouth socket, the
 * overheads and the move sound. The clips borrow SlimeModel.ShotTiming, so retiming the level 3
 * slime's shot also retimes this boss.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The slime boss: a king slime of deep see-through green with a dark core, bubbles rising inside,
/// drips round its base, angry brows over big eyes and a toothy grin; its bubbles leave from
/// "firePos" at its mouth. It carries no charge outline.
/// </summary>
[Asset("BattlePrefabs/Enemys/SlimeBoss")]
public sealed class SlimeBoss : IAssetBuilder
{
    /// <summary>
    /// The alpha of 0.85 lets the core and bubbles show through; the drips use the same colour so
    /// they look like one mass with the body.
    /// </summary>
    private static readonly Color Jelly = new(0.26f, 0.72f, 0.3f, 0.85f);

    public object? Build(string path)
    {
        var (root, boss) = BossKit.Build<Arena.Game.Bosses.SlimeBoss>("SlimeBoss", 0.6f, 1.2f, 3.4f,
            EnemyClips.Build("SlimeBoss", BodyPlan.Blob, SlimeModel.ShotTiming, withDead: false), Model, new Vector3(0f, 1.02f, 0f), 1f, Color.Hex(0x66BB6A),
            withOutline: false);
        // The socket takes its name from the boss class's own constant, so both sides stay in step
        // if the name changes.
        BossKit.Socket(root, Arena.Game.Bosses.SlimeBoss.FirePosName, new Vector3(0f, 0.45f, 0.7f));
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        boss.moveAudio = "slime_move";
        return root;
    }

    private static Transform Model(Transform model)
    {
        var jelly = EnemyKit.Part("Jelly", model, MeshShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1.0f, 1.3f), Jelly);
        jelly.Glow(Color.Hex(0x0B3D12));
        EnemyKit.Part("Core", model, MeshShape.Sphere, new Vector3(0f, 0.45f, -0.1f), new Vector3(0.5f), Color.Hex(0x1B5E20));
        // Bubbles step 0.2 to the right and alternate between heights 0.3 and 0.65, growing from
        // 0.1 to 0.16.
        for (int i = 0; i < 4; i++)
            EnemyKit.Part("Bubble" + i, model, MeshShape.Sphere, new Vector3(-0.3f + i * 0.2f, 0.3f + (i % 2) * 0.35f, 0.1f), new Vector3(0.1f + i * 0.02f), Color.Hex(0xC8E6C9));
        for (int i = 0; i < 6; i++)
        {
            // Six drips stand 60 degrees apart on a ring of radius 0.62; the 0.3 radian offset
            // keeps the first one from sitting dead centre in front.
            float a = i * MathF.PI * 2f / 6f + 0.3f;
            EnemyKit.Part("Drip" + i, model, MeshShape.Sphere, new Vector3(MathF.Sin(a) * 0.62f, 0.08f, MathF.Cos(a) * 0.62f), new Vector3(0.22f, 0.16f, 0.22f), Jelly);
        }
        EnemyKit.Part("Shine", model, MeshShape.Sphere, new Vector3(-0.3f, 0.85f, 0.25f), new Vector3(0.22f, 0.12f, 0.14f), EnemyKit.White);
        var face = ToyKit.Pivot("Face", model, new Vector3(0f, 0.55f, 0.15f)).transform;
        foreach (var x in new[] { -1f, 1f })
        {
            string s = x < 0 ? "_L" : "_R";
            EnemyKit.Part("EyeWhite" + s, face, MeshShape.Sphere, new Vector3(x * 0.22f, 0.1f, 0.44f), new Vector3(0.26f), EnemyKit.White);
            EnemyKit.Part("Pupil" + s, face, MeshShape.Sphere, new Vector3(x * 0.2f, 0.08f, 0.56f), new Vector3(0.12f), EnemyKit.Eye);
            // The roll is mirrored by x, -22 degrees on the left and 22 on the right, which drops
            // the inner ends into a scowl.
            EnemyKit.Part("Brow" + s, face, MeshShape.Box, new Vector3(x * 0.22f, 0.28f, 0.5f), new Vector3(0.28f, 0.06f, 0.05f), Color.Hex(0x1B5E20), new Vector3(0f, 0f, x * 22f));
        }
        EnemyKit.Part("Mouth", face, MeshShape.Box, new Vector3(0f, -0.16f, 0.52f), new Vector3(0.5f, 0.12f, 0.04f), EnemyKit.Eye);
        for (int i = 0; i < 4; i++)
            EnemyKit.Part("Tooth" + i, face, MeshShape.Box, new Vector3(-0.15f + i * 0.1f, -0.12f, 0.55f), new Vector3(0.06f, 0.06f, 0.02f), EnemyKit.White);
        return model;
    }
}
