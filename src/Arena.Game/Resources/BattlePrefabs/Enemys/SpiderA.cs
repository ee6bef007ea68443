using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The small brown spider (level 1), what a level-2 spider splits into.</summary>
[Asset("BattlePrefabs/Enemys/SpiderA")]
public sealed class SpiderA : IAssetBuilder
{
    public const int Level = 1;

    public object? Build(string path) => SpiderModel.Build("SpiderA", Level, Color.Hex(0x8D6E63), Color.Hex(0xFFCC80), 0.8f);
}
