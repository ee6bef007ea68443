using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>A boss's shot lane: 6 long, so the owners' length factors 2 and 10 make a 12 and a 60 lane; 1.2 wide whatever the factor.</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/LineWarn")]
public sealed class LineWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Line("LineWarn", 6f, 1.2f);
}
