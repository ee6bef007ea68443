using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The crowned purple slime (level 3): spits bubbles from its "firePoint".</summary>
[Asset("BattlePrefabs/Enemys/SlimeC")]
public sealed class SlimeC : IAssetBuilder
{
    public const int Level = 3;

    public object? Build(string path) => SlimeModel.Build("SlimeC", Level, Color.Hex(0xAB47BC), 1.3f);
}
