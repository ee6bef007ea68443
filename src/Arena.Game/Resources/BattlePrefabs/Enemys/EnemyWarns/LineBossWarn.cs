using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemyWarns;

/// <summary>A boss's charge lane: 1 long, so its owner's factor 20 makes it 20; 2.4 wide whatever the factor.</summary>
[Asset("BattlePrefabs/Enemys/EnemyWarns/LineBossWarn")]
public sealed class LineBossWarn : IAssetBuilder
{
    public object? Build(string path) => WarnLooks.Line("LineBossWarn", 1f, 2.4f);
}
