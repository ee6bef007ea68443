using Arena.Engine.Resources;
using Arena.Game.Bosses;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The jackal boss of type B, with the storm staff and the thunder cast's clips.</summary>
[Asset("BattlePrefabs/Enemys/ANuBiSiBossB")]
public sealed class ANuBiSiBossB : IAssetBuilder
{
    public object? Build(string path)
    {
        var controller = EnemyClips.Build("ANuBiSiBossB", BodyPlan.Biped, Ghost.Timing, ANuBiSiBossModel.ArmRest);
        // The thunder cast: a wind-up and a release whose events call the thunder and end the cast.
        LavaBossModel.AddCastClips(controller, "ANuBiSiBossB_", ANuBiSiBossModel.ArmRest);
        return ANuBiSiBossModel.Build("ANuBiSiBossB", ANuBiBossType.B, controller);
    }
}
