/*
 * Builds the web projectile on SkillKit's root but leaves the standard look pivot empty, hanging
 * its visuals on two pivots named by the skill class's constants. The net pivot holds the web and
 * its opening clip, the rock pivot the landing dust. Neither effect starts by itself; their owner
 * must play them.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The spider boss's web: a white net that spins open in flight, with the dust of its landing in "rock".</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SpiderNet")]
public sealed class SpiderNet : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, _) = SkillKit.Build<Arena.Game.Enemies.Skills.SpiderNet>("SpiderNet", 0.6f);
        var silk = Color.Hex(0xFAFAFA);
        var net = ToyKit.Pivot(Arena.Game.Enemies.Skills.SpiderNet.NetChild, root.transform, Vector3.Zero);
        var web = ToyKit.Pivot("Web", net.transform, Vector3.Zero).transform;
        // Ring sizes are 0.6, 1.2 and 1.8, all around one centre.
        for (int i = 0; i < 3; i++)
            SkillKit.Glow("Ring" + i, web, MeshShape.Torus, Vector3.Zero, new Vector3(0.6f + i * 0.6f, 0.04f, 0.6f + i * 0.6f), silk, alpha: 0.85f);
        // Each strand crosses the centre, so four bars at 0, 45, 90 and 135 degrees give eight
        // spokes.
        for (int i = 0; i < 4; i++)
            SkillKit.Glow("Strand" + i, web, MeshShape.Box, Vector3.Zero, new Vector3(2.0f, 0.03f, 0.05f), silk, new Vector3(0f, i * 45f, 0f), 0.85f);
        var spin = new AnimationClip("SpiderNet_Open", 0.6f);
        // The keys address the pivot by the name "Web", so renaming it above means renaming it
        // here too.
        spin.AddScaleKey("Web", 0f, new Vector3(0.3f)).AddScaleKey("Web", 0.6f, Vector3.One);
        spin.AddRotationKey("Web", 0f, Vector3.Zero).AddRotationKey("Web", 0.6f, new Vector3(0f, 180f, 0f));
        var player = net.AddComponent<ClipPlayer>();
        player.clip = spin;
        player.playOnEnable = false;

        var rock = ToyKit.Pivot(Arena.Game.Enemies.Skills.SpiderNet.RockChild, root.transform, Vector3.Zero);
        var dust = rock.AddComponent<ParticleSystem>();
        dust.loop = false;
        dust.playOnAwake = false;
        // With no steady rate, the dust comes from the single burst of 16, which fits under the
        // cap of 24.
        dust.rateOverTime = 0f;
        dust.bursts = new[] { new ParticleBurst { time = 0f, count = 16, cycles = 1 } };
        dust.startLifetime = new MinMax(0.6f);
        dust.startSpeed = new MinMax(2.5f);
        dust.startSize = new MinMax(0.25f);
        dust.startColor = Color.Hex(0xE0E0E0);
        dust.maxParticles = 24;
        return root;
    }
}
