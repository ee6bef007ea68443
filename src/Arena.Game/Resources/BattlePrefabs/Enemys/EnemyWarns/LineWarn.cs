using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>A line enemy's shot lane, 12 long.</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/LineWarn")]
public sealed class LineWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Line("LineWarn", 12f, 1.2f);
}
