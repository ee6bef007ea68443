/*
 * Builds a venom ball through SkillKit: a 0.35 trigger radius around a 0.55 shell, with a violet
 * core of 0.33 and a green tail.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A spider's small venom ball.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/SmallVenom")]
public sealed class SmallVenom : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.SmallVenom>("SmallVenom", 0.35f);
        SkillKit.Orb(look, 0.55f, Color.Hex(0xE040FB), Color.Hex(0x64DD17));
        return root;
    }
}
