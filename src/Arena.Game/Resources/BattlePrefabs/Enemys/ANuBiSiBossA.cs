using Arena.Engine.Resources;
using Arena.Game.Bosses;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The jackal boss of type A, with the gold staff.</summary>
[Asset("BattlePrefabs/Enemys/ANuBiSiBossA")]
public sealed class ANuBiSiBossA : IAssetBuilder
{
    public object? Build(string path)
        => ANuBiSiBossModel.Build("ANuBiSiBossA", ANuBiBossType.A, EnemyClips.Build("ANuBiSiBossA", BodyPlan.Biped, Ghost.Timing, ANuBiSiBossModel.ArmRest));
}
