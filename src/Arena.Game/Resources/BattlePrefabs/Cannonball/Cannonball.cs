using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Cannonball;

/// <summary>The cannonball: a dark iron ball with a gold band (the tumbling first child) and a short smoky trail.</summary>
[Asset("BattlePrefabs/Cannonball/Cannonball")]
public sealed class Cannonball : IAssetBuilder
{
    public object? Build(string path) => ShellKit.Ball<Props.Cannonball>("Cannonball", Color.Hex(0x2B2D42), ToyKit.Gold, 0.45f, trailOnRoot: false);
}
