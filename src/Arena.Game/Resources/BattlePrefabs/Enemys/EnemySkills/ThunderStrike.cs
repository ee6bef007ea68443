/*
 * Builds the lightning zone on SkillKit's root with a trigger radius of 1. The disc and the ring
 * share a diameter of 3, the ring lying slightly higher (0.06 against 0.04), and the bolt is
 * centred at half its height of 6, so it stands on the floor.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A lightning zone: a crackling yellow ring on the floor under a bolt of light.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/ThunderStrike")]
public sealed class ThunderStrike : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.ThunderStrike>("ThunderStrike", 1f);
        var bolt = Color.Hex(0xFFEB3B);
        SkillKit.Pool("Field", look, 3f, bolt, 0.3f);
        SkillKit.Glow("Ring", look, MeshShape.Torus, new Vector3(0f, 0.06f, 0f), new Vector3(3f, 0.05f, 3f), bolt, alpha: 0.8f);
        SkillKit.Glow("Bolt", look, MeshShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.25f, 6f, 0.25f), Color.Hex(0xFFFDE7), alpha: 0.7f);
        return root;
    }
}
