using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The skeleton's fire ball: ghostly green flame around a pale core.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SkeletonFire")]
public sealed class SkeletonFire : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.SkeletonFire>("SkeletonFire", 0.4f);
        SkillKit.Orb(look, 0.6f, Color.Hex(0xB9F6CA), Color.Hex(0x00C853));
        return root;
    }
}
