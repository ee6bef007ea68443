/*
 * Assembles the large whirlwind from glowing parts: four stacked rings around a translucent cone,
 * all under the look node that SkillKit.Build returns with the root.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The big whirlwind: the cyan funnel at nearly twice the size.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/BigTyphoonTorrent")]
public sealed class BigTyphoonTorrent : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.BigTyphoonTorrent>("BigTyphoonTorrent", 1.1f);
        // Scaling look enlarges the parts but not the root, so the top ring at y 1.5, 1.4 wide,
        // ends up at 2.7 and 2.52 wide.
        look.localScale = new Vector3(1.8f);
        var water = Color.Hex(0x18FFFF);
        // A funnel of rings, wide at the top.
        for (int i = 0; i < 4; i++)
            SkillKit.Glow("Ring" + i, look, MeshShape.Torus, new Vector3(0f, 0.3f + i * 0.4f, 0f), new Vector3(0.5f + i * 0.3f, 0.12f, 0.5f + i * 0.3f), i % 2 == 0 ? water : Color.Hex(0xE0F7FA), alpha: 0.75f);
        // The half turn about x points the cone down, matching rings that widen upwards.
        SkillKit.Glow("Funnel", look, MeshShape.Cone, new Vector3(0f, 0.9f, 0f), new Vector3(1.2f, 1.8f, 1.2f), water, new Vector3(180f, 0f, 0f), 0.35f);
        return root;
    }
}
