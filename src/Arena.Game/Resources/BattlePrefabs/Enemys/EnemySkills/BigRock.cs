using System.Numerics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The brute's boulder.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/BigRock")]
public sealed class BigRock : IAssetBuilder
{
    public object? Build(string path)
    {
        // No rotation on the root: the arc steps along the world axes.
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.BigRock>("BigRock", 0.5f);
        SkillKit.Boulder(look, 0.9f);
        return root;
    }
}
