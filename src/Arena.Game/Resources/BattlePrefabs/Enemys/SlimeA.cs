using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The small green slime (level 1), what a level-2 slime splits into.</summary>
[Asset("BattlePrefabs/Enemys/SlimeA")]
public sealed class SlimeA : IAssetBuilder
{
    public const int Level = 1;

    public object? Build(string path) => SlimeModel.Build("SlimeA", Level, Color.Hex(0x66BB6A), 0.8f);
}
