/*
 * Builds the sweep on SkillKit's root with a 0.8 trigger radius: a flattened torus, twice as wide
 * as deep, under the look pivot, and looping sparks directly under the root. At 30 sparks a second
 * living 0.4 seconds, about 12 exist at once.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A sweeping wave of orange light; its sparks live in the child "EFFSweepAttack".</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SweepAttack")]
public sealed class SweepAttack : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.SweepAttack>("SweepAttack", 0.8f);
        SkillKit.Glow("Crescent", look, MeshShape.Torus, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0.15f, 1f), Color.Hex(0xFF9100), alpha: 0.7f);
        SkillKit.Sparks(Arena.Game.Enemies.Skills.SweepAttack.EffectChild, root.transform, Color.Hex(0xFFAB40), 30f);
        return root;
    }
}
