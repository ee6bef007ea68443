using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>The landing area of a throw: a disc of diameter 1, scaled by its owner.</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/RangeWarn")]
public sealed class RangeWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Range("RangeWarn");
}
