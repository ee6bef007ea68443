using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The spider boss's venom ball: green slime with a violet heart.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/Venom")]
public sealed class Venom : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.Venom>("Venom", 0.45f);
        SkillKit.Orb(look, 0.8f, Color.Hex(0xE040FB), Color.Hex(0x76FF03));
        return root;
    }
}
