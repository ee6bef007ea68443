using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>A boss's sweeping cone: radius ½, scaled by its owner to twice its reach; its angle follows "_Angle".</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/SectorWarn")]
public sealed class SectorWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Sector("SectorWarn");
}
