using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>
/// The electric fence: three glowing wires one unit long along +Z, stretched by the fence to the
/// distance between its posts, over a trigger box of the same length.
/// </summary>
[Asset("BattlePrefabs/BarrierProps/PowerGrid")]
public sealed class PowerGrid : IAssetBuilder
{
    public static readonly Color Wire = Color.Hex(0xC77DFF);

    public object? Build(string path)
    {
        var root = new GameObject("PowerGrid") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        var wires = ToyKit.Pivot("Wires", t, Vector3.Zero).transform;
        for (int i = 0; i < 3; i++)
        {
            var w = ToyKit.Shape("Wire" + i, wires, MeshShape.Box, new Vector3(0f, 0.9f + i * 0.45f, 0.5f), new Vector3(0.08f, 0.08f, 1f), Wire);
            w.sharedMaterial!.emission = Wire;
            w.castShadows = false;
        }
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1f, 0.5f);
        box.size = new Vector3(0.6f, 2f, 1f);
        root.AddComponent<Props.PowerGrid>();
        return root;
    }
}
