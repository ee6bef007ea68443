using System.Numerics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A boss's boulder, half as big again.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/BossBigRock")]
public sealed class BossBigRock : IAssetBuilder
{
    public object? Build(string path)
    {
        // No rotation on the root: the arc steps along the world axes.
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.BossBigRock>("BossBigRock", 0.8f);
        SkillKit.Boulder(look, 1.4f);
        return root;
    }
}
