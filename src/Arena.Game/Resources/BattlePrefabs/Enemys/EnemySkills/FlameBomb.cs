using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A fire bomb: a yellow-hot core in an orange flame with a burning tail.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/FlameBomb")]
public sealed class FlameBomb : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.FlameBomb>("FlameBomb", 0.45f);
        SkillKit.Orb(look, 0.7f, Color.Hex(0xFFF176), Color.Hex(0xFF5722));
        return root;
    }
}
