using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The big blue slime (level 2): splits into two small slimes when it dies.</summary>
[Asset("BattlePrefabs/Enemys/SlimeB")]
public sealed class SlimeB : IAssetBuilder
{
    public const int Level = 2;

    public object? Build(string path) => SlimeModel.Build("SlimeB", Level, Color.Hex(0x42A5F5), 1.15f);
}
