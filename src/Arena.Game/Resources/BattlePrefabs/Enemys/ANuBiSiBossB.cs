using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Game.Bosses;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The jackal boss of type B: the ghost's body plan, twice the size, outlined gold, with the thunder cast's clips.</summary>
[Asset("BattlePrefabs/Enemys/ANuBiSiBossB")]
public sealed class ANuBiSiBossB : IAssetBuilder
{
    public object? Build(string path)
    {
        var controller = EnemyClips.Build("ANuBiSiBossB", BodyPlan.Floater, Ghost.Timing);
        // The thunder cast: a wind-up and a release whose events call the thunder and end the cast.
        LavaBossModel.AddCastClips(controller, "ANuBiSiBossB_");
        var (_, boss) = BossKit.FromEnemy<ANuBiSiBoss>("ANuBiSiBossB", "BattlePrefabs/Enemys/Ghost", 0.5f, 1.9f, 2.2f,
            controller, "Head", new Vector3(0f, 0.45f, 0f), Color.Hex(0xFFC107));
        boss.aNuBiBossType = ANuBiBossType.B;
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
