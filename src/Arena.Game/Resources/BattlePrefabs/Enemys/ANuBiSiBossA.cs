using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Game.Bosses;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The jackal boss of type A: the ghost's body plan, twice the size, outlined gold.</summary>
[Asset("BattlePrefabs/Enemys/ANuBiSiBossA")]
public sealed class ANuBiSiBossA : IAssetBuilder
{
    public object? Build(string path)
    {
        var (_, boss) = BossKit.FromEnemy<ANuBiSiBoss>("ANuBiSiBossA", "BattlePrefabs/Enemys/Ghost", 0.5f, 1.9f, 2.2f,
            EnemyClips.Build("ANuBiSiBossA", BodyPlan.Floater, Ghost.Timing), "Head", new Vector3(0f, 0.45f, 0f), Color.Hex(0xFFC107));
        boss.aNuBiBossType = ANuBiBossType.A;
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
