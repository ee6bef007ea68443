using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The ghost boss: a crowned ghost twice the size, outlined violet while it fires.</summary>
[Asset("BattlePrefabs/Enemys/GhostBoss")]
public sealed class GhostBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.GhostBoss>("GhostBoss", "BattlePrefabs/Enemys/Ghost", 0.5f, 1.9f, 2.2f,
            EnemyClips.Build("GhostBoss", BodyPlan.Floater, Ghost.Timing), "Head", new Vector3(0f, 0.45f, 0f), Color.Hex(0x7C4DFF));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
