using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>A boss's sweeping cone: a quarter circle of radius 1, scaled by its owner.</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/SectorWarn")]
public sealed class SectorWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Sector("SectorWarn");
}
