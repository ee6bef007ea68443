using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>A boss's charge or beam lane, 20 long and twice as wide.</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/LineBossWarn")]
public sealed class LineBossWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Line("LineBossWarn", 20f, 2.4f);
}
