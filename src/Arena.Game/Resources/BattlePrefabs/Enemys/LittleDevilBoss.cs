using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The little devil boss: a crowned imp twice the size, outlined orange while it fires.</summary>
[Asset("BattlePrefabs/Enemys/LittleDevilBoss")]
public sealed class LittleDevilBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.LittleDevilBoss>("LittleDevilBoss", "BattlePrefabs/Enemys/LittleDevil", 0.38f, 1.5f, 2.2f,
            EnemyClips.Build("LittleDevilBoss", BodyPlan.Biped, LittleDevil.Timing, LittleDevil.ArmRest), "Hips/Head", new Vector3(0f, 0.3f, 0f), Color.Hex(0xFF6D00));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
