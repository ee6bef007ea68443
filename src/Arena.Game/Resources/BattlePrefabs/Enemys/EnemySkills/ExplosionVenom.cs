/*
 * Assembles the poison pool as a flat puddle with five bubbles, all parented to the look node of a
 * SkillKit root.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>The poison pool a spider leaves: a bubbling green puddle that hurts whoever steps in.</summary>
[Asset("BattlePrefabs/Enemys/EnemySkills/ExplosionVenom")]
public sealed class ExplosionVenom : IAssetBuilder
{
    /// <summary>
    /// Feeds both the 1.5 half-size given to SkillKit.Build and the puddle's drawn size, so the two
    /// change together.
    /// </summary>
    public const float Diameter = 3f;

    public object? Build(string path)
    {
        var (root, _, look) = SkillKit.Build<Arena.Game.Enemies.Skills.ExplosionVenom>("ExplosionVenom", Diameter / 2f);
        var venom = Color.Hex(0x76FF03);
        SkillKit.Pool("Puddle", look, Diameter, venom, 0.55f);
        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees close the circle with five bubbles; at 0.8 from the centre they
            // stay inside the 1.5 radius.
            float a = i * 72f * MathF.PI / 180f;
            SkillKit.Glow("Bubble" + i, look, MeshShape.Sphere, new Vector3(MathF.Cos(a) * 0.8f, 0.1f, MathF.Sin(a) * 0.8f), new Vector3(0.25f), Color.Hex(0xCCFF90), alpha: 0.8f);
        }
        return root;
    }
}
