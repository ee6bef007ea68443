using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The mortar shell: a bigger olive shell with a glowing nose and a trail on its own object.</summary>
[Asset("BattlePrefabs/Cannonball/MortarShell")]
public sealed class MortarShell : IAssetBuilder
{
    public object? Build(string path) => ShellKit.Ball<Props.MortarShell>("MortarShell", Color.Hex(0x556B2F), Color.Hex(0xFF7B00), 0.6f, trailOnRoot: true);
}
