/*
 * Assembles the fire ball's template from a SkillKit root made for the skill class, with a pale
 * core and teal flame drawn as one orb under look.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The skeleton boss's fire ball: a large teal flame.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SkeletonBossFire")]
public sealed class SkeletonBossFire : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.SkeletonBossFire>("SkeletonBossFire", 0.6f);
        SkillKit.Orb(look, 1.0f, Color.Hex(0xB9F6CA), Color.Hex(0x00BFA5));
        return root;
    }
}
