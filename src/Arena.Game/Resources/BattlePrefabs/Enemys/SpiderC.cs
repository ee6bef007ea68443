using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The purple venom spider (level 3): lobs venom from its "firePoint".</summary>
[Asset("BattlePrefabs/Enemys/SpiderC")]
public sealed class SpiderC : IAssetBuilder
{
    public const int Level = 3;

    public object? Build(string path) => SpiderModel.Build("SpiderC", Level, Color.Hex(0x7E57C2), Color.Hex(0x76FF03), 1.25f);
}
