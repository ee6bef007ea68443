using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The big mouth boss: a crowned chomper two and a half times the size, outlined orange while it bites.</summary>
[Asset("BattlePrefabs/Enemys/BigMouthBoss")]
public sealed class BigMouthBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.BigMouthBoss>("BigMouthBoss", "BattlePrefabs/Enemys/BigMouth", 0.6f, 1.4f, 2.5f,
            EnemyClips.Build("BigMouthBoss", BodyPlan.Blob, BigMouth.Timing), "Top", new Vector3(0f, 0.68f, 0.5f), Color.Hex(0xFF9100));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
