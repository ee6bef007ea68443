/*
 * Builds a slime bubble through SkillKit: a 0.35 trigger radius around an orb whose shell is 0.6
 * across and whose core is 0.6 * 0.6 = 0.36.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A small slime's bubble.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SmallBubbleAttack")]
public sealed class SmallBubbleAttack : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.SmallBubbleAttack>("SmallBubbleAttack", 0.35f);
        SkillKit.Orb(look, 0.6f, Color.Hex(0xCCFF90), Color.Hex(0x64DD17));
        return root;
    }
}
