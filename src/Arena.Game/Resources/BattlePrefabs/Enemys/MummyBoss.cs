using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The mummy boss: a crowned mummy twice as tall, its wraps glowing cyan when it charges.</summary>
[Asset("BattlePrefabs/Enemys/MummyBoss")]
public sealed class MummyBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.MummyBoss>("MummyBoss", "BattlePrefabs/Enemys/Mummy", 0.45f, 1.95f, 2.2f,
            EnemyClips.Build("MummyBoss", BodyPlan.Biped, Mummy.Timing, Mummy.ArmRest), "Hips/Head", new Vector3(0f, 0.3f, 0f), Color.Hex(0x00E5FF));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        boss.moveAudio = "zombie_move";
        return boss.gameObject;
    }
}
