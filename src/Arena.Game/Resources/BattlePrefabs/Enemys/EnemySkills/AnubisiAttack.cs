/*
 * Assembles the bolt's template by having SkillKit create a root for the skill class, drawing the
 * orb under its look node and handing back the root.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The jackal's bolt: a gold core in a violet flame.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/AnubisiAttack")]
public sealed class AnubisiAttack : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.AnubisiAttack>("AnubisiAttack", 0.5f);
        SkillKit.Orb(look, 0.8f, Color.Hex(0xFFD54F), Color.Hex(0x8E24AA));
        return root;
    }
}
