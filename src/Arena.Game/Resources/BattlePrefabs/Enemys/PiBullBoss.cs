using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The bull boss: a crowned bull twice the size, outlined red while it charges.</summary>
[Asset("BattlePrefabs/Enemys/PiBullBoss")]
public sealed class PiBullBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.PiBullBoss>("PiBullBoss", "BattlePrefabs/Enemys/PiBull", 0.6f, 1.5f, 2.2f,
            EnemyClips.Build("PiBullBoss", BodyPlan.Quadruped, PiBull.Timing), "Hips/Head", new Vector3(0f, 0.35f, 0.15f), Color.Hex(0xD50000));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
