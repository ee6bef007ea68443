/*
 * Assembles the bubble's template from a SkillKit root and one two-coloured orb under look.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The slime boss's bubble: a big wobbling green sphere.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/BubbleAttack")]
public sealed class BubbleAttack : IAssetBuilder
{
    public object? Build(string path)
    {
        // The full type name is needed because plain BubbleAttack here means this builder.
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.BubbleAttack>("BubbleAttack", 0.6f);
        SkillKit.Orb(look, 1.1f, Color.Hex(0xCCFF90), Color.Hex(0x76FF03));
        return root;
    }
}
