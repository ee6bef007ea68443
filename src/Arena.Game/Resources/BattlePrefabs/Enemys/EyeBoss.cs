using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The eye boss: a crowned floating eye twice the size, outlined red while it fires.</summary>
[Asset("BattlePrefabs/Enemys/EyeBoss")]
public sealed class EyeBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.EyeBoss>("EyeBoss", "BattlePrefabs/Enemys/EyeMonster", 0.55f, 2.0f, 2.2f,
            EnemyClips.Build("EyeBoss", BodyPlan.Floater, EyeMonster.Timing), "Eye", new Vector3(0f, 0.55f, 0f), Color.Hex(0xFF1744));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
