/*
 * Builds the big mouth's boss version from its own shapes while reusing the small one's bite
 * timing and the Blob clips. BossKit.Build runs Model to fill the body, then scales the body and
 * collider, sets the crown on the node Model returns and adds the outline. Model splits its parts
 * between the fixed lower jaw and a tilted upper pivot, which is also the node it returns.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The big mouth boss: a purple chomper king, a spiked dome over a cavern of a mouth with two rows of
/// teeth and two tusks, a lolling red tongue, angry little eyes and stubby feet; outlined orange while
/// it bites.
/// </summary>
[Asset("BattlePrefabs/Enemys/BigMouthBoss")]
public sealed class BigMouthBoss : IAssetBuilder
{
    private static readonly Color Skin = Color.Hex(0x8E44AD);
    private static readonly Color Belly = Color.Hex(0xD1A3E8);

    public object? Build(string path)
    {
        // Radius 0.6 and height 1.4 are sizes before scaling; BossKit multiplies the collider by
        // 2.8 along with the body. The crown's position is measured from the node Model returns,
        // not from the ground.
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.BigMouthBoss>("BigMouthBoss", 0.6f, 1.4f, 2.8f,
            EnemyClips.Build("BigMouthBoss", BodyPlan.Blob, BigMouth.Timing), Model, new Vector3(0f, 0.66f, 0.45f), 1.1f, Color.Hex(0xFF9100));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }

    private static Transform Model(Transform model)
    {
        EnemyKit.Part("Jaw", model, MeshShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.5f, 1.2f), Skin);
        EnemyKit.Part("Belly", model, MeshShape.Box, new Vector3(0f, 0.3f, 0.58f), new Vector3(1.0f, 0.35f, 0.06f), Belly);
        var top = ToyKit.Pivot("Top", model, new Vector3(0f, 0.6f, -0.5f)).transform;
        top.localRotation = Quat.Euler(-22f, 0f, 0f);
        EnemyKit.Part("Dome", top, MeshShape.Sphere, new Vector3(0f, 0.28f, 0.5f), new Vector3(1.35f, 0.9f, 1.25f), Skin);
        // The spikes run back over the dome: from the first to the last, y falls from 0.72 to
        // 0.60, z goes from 0.25 to -0.5 and the backward tilt grows from 30 to 75 degrees.
        for (int i = 0; i < 4; i++)
            EnemyKit.Part("Spike" + i, top, MeshShape.Cone, new Vector3(0f, 0.72f - i * 0.04f, 0.25f - i * 0.25f), new Vector3(0.2f, 0.35f, 0.2f), Color.Hex(0xFFD54F), new Vector3(-30f - i * 15f, 0f, 0f));
        EnemyKit.Part("Mouth", model, MeshShape.Box, new Vector3(0f, 0.66f, 0.2f), new Vector3(1.15f, 0.3f, 0.85f), Color.Hex(0x2A0F14));
        EnemyKit.Part("Tongue", model, MeshShape.Sphere, new Vector3(0f, 0.62f, 0.45f), new Vector3(0.55f, 0.14f, 0.7f), Color.Hex(0xE53935));
        for (int i = 0; i < 6; i++)
        {
            // Six teeth from -0.45 to 0.45, centred on the jaw; a new count needs a new start or
            // step to stay centred.
            float x = -0.45f + i * 0.18f;
            EnemyKit.Part("ToothTop" + i, top, MeshShape.Cone, new Vector3(x, -0.06f, 1.08f), new Vector3(0.13f, 0.2f, 0.13f), EnemyKit.White, new Vector3(180f, 0f, 0f));
            EnemyKit.Part("ToothLow" + i, model, MeshShape.Cone, new Vector3(x, 0.68f, 0.55f), new Vector3(0.12f, 0.17f, 0.12f), EnemyKit.White);
        }
        EnemyKit.Part("Tusk_L", model, MeshShape.Cone, new Vector3(-0.55f, 0.75f, 0.55f), new Vector3(0.15f, 0.4f, 0.15f), Color.Hex(0xFFF8E1), new Vector3(0f, 0f, 15f));
        EnemyKit.Part("Tusk_R", model, MeshShape.Cone, new Vector3(0.55f, 0.75f, 0.55f), new Vector3(0.15f, 0.4f, 0.15f), Color.Hex(0xFFF8E1), new Vector3(0f, 0f, -15f));
        // x is only the side's sign: it mirrors the positions and, for the brows, the roll, so
        // that both inner ends point down.
        foreach (var x in new[] { -1f, 1f })
        {
            string s = x < 0 ? "_L" : "_R";
            EnemyKit.Part("Eye" + s, top, MeshShape.Sphere, new Vector3(x * 0.3f, 0.66f, 0.72f), new Vector3(0.22f), Color.Hex(0xFFEB3B));
            EnemyKit.Part("Pupil" + s, top, MeshShape.Sphere, new Vector3(x * 0.3f, 0.67f, 0.82f), new Vector3(0.1f), EnemyKit.Eye);
            EnemyKit.Part("Brow" + s, top, MeshShape.Box, new Vector3(x * 0.3f, 0.82f, 0.78f), new Vector3(0.28f, 0.06f, 0.06f), Color.Hex(0x4A148C), new Vector3(0f, 0f, x * 20f));
            EnemyKit.Part("Foot" + s, model, MeshShape.Sphere, new Vector3(x * 0.42f, 0.08f, 0.25f), new Vector3(0.4f, 0.22f, 0.5f), Color.Hex(0x6A1B9A));
        }
        // The crown is parented here, so it leans back with the dome.
        return top;
    }
}
