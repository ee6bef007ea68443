using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>A meteor: a burning boulder whose own scale sets how close to its point it bursts.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/Meteorites")]
public sealed class Meteorites : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.Meteorites>("Meteorites", 0.5f);
        SkillKit.Orb(look, 0.9f, Color.Hex(0xFFF59D), Color.Hex(0xFF3D00));
        // Arrival within half the scale: 1 unit, well above one frame of flight at 20 units per second.
        root.transform.localScale = new Vector3(2f, 2f, 2f);
        SkillKit.Boulder(look, 0.55f);
        return root;
    }
}
