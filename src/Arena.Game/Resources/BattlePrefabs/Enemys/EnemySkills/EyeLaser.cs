/*
 * Draws the laser as two nested capsules under the look node of a SkillKit root, a translucent
 * outer beam around a thinner core.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The eye's laser: a long pink beam with a white-hot centre.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/EyeLaser")]
public sealed class EyeLaser : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.EyeLaser>("EyeLaser", 0.35f);
        // The quarter turn about x lays the capsule's long y axis along z, so the 1.6 is its reach
        // forward and back.
        SkillKit.Glow("Beam", look, MeshShape.Capsule, Vector3.Zero, new Vector3(0.35f, 1.6f, 0.35f), Color.Hex(0xFF4081), new Vector3(90f, 0f, 0f), 0.7f);
        SkillKit.Glow("Core", look, MeshShape.Capsule, Vector3.Zero, new Vector3(0.15f, 1.4f, 0.15f), Color.Hex(0xFFFFFF), new Vector3(90f, 0f, 0f));
        return root;
    }
}
