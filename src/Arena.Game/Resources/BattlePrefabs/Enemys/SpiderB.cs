using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The big red spider (level 2): splits into two small spiders when it dies.</summary>
[Asset("BattlePrefabs/Enemys/SpiderB")]
public sealed class SpiderB : IAssetBuilder
{
    public const int Level = 2;

    public object? Build(string path) => SpiderModel.Build("SpiderB", Level, Color.Hex(0xE53935), Color.Hex(0x212121), 1.1f);
}
