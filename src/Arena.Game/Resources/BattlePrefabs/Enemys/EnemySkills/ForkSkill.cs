/*
 * Assembles the fork from a shaft, a crossbar and three prongs laid out along z under the look
 * node of a SkillKit root.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A thrown golden fork, prongs first.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/ForkSkill")]
public sealed class ForkSkill : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.ForkSkill>("ForkSkill", 0.4f);
        look.localScale = new Vector3(1f);
        var gold = Color.Hex(0xFFC107);
        // Flies prongs first along +z.
        SkillKit.Glow("Shaft", look, MeshShape.Cylinder, new Vector3(0f, 0f, -0.3f), new Vector3(0.07f, 1.2f, 0.07f), gold, new Vector3(90f, 0f, 0f));
        // Sits at z 0.3, where the shaft ends: centred at -0.3 and 1.2 long, that reaches from
        // -0.9 to 0.3.
        SkillKit.Glow("Bar", look, MeshShape.Box, new Vector3(0f, 0f, 0.3f), new Vector3(0.34f, 0.06f, 0.06f), gold);
        // Runs from -1 to 1 to centre the prongs at x -0.14, 0 and 0.14, while the names count
        // from Prong0 to Prong2.
        for (int i = -1; i <= 1; i++)
            SkillKit.Glow("Prong" + (i + 1), look, MeshShape.Cone, new Vector3(i * 0.14f, 0f, 0.48f), new Vector3(0.08f, 0.3f, 0.08f), Color.Hex(0xFFE082), new Vector3(90f, 0f, 0f));
        return root;
    }
}
