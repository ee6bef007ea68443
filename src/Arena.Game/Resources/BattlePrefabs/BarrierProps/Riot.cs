/*
 * Builds the slam block from boxes under one tagged root, then adds a box trigger slightly larger
 * than the stone and the prop component. The face looks along -Z, so that side is the block's
 * front.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The slam block: a heavy grey stone with an angry face and iron bands, its trigger under and around it.</summary>
[Asset("BattlePrefabs/BarrierProps/Riot")]
public sealed class Riot : IAssetBuilder
{
    public static readonly Color Stone = Color.Hex(0x9AA5B1);
    public static readonly Color Iron = Color.Hex(0x3D4451);
    public static readonly Color Eye = Color.Hex(0xFF4D4D);

    public object? Build(string path)
    {
        var root = new GameObject("Riot") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        // Centred at half its height, the stone stands on the floor with its front at z = -1.3.
        ToyKit.Shape("Block", t, MeshShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(2.6f, 2.4f, 2.6f), Stone);
        ToyKit.Shape("BandTop", t, MeshShape.Box, new Vector3(0f, 2.1f, 0f), new Vector3(2.7f, 0.2f, 2.7f), Iron);
        ToyKit.Shape("BandLow", t, MeshShape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(2.7f, 0.2f, 2.7f), Iron);
        // Centred at z = -1.31 and 0.05 thick, the face parts stand about 0.035 out of the stone.
        // The opposite 15 degree tilts lower the inner ends of both eyes, which makes the frown.
        var l = ToyKit.Shape("EyeL", t, MeshShape.Box, new Vector3(-0.55f, 1.5f, -1.31f), new Vector3(0.45f, 0.2f, 0.05f), Eye, new Vector3(0f, 0f, -15f));
        var r = ToyKit.Shape("EyeR", t, MeshShape.Box, new Vector3(0.55f, 1.5f, -1.31f), new Vector3(0.45f, 0.2f, 0.05f), Eye, new Vector3(0f, 0f, 15f));
        l.sharedMaterial!.emission = Eye;
        r.sharedMaterial!.emission = Eye;
        ToyKit.Shape("Mouth", t, MeshShape.Box, new Vector3(0f, 0.85f, -1.31f), new Vector3(1.1f, 0.15f, 0.05f), Iron);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1.2f, 0f);
        // Spans y = -0.1 to 2.5 and 1.4 to each side, which is 0.1 beyond the stone all round,
        // underside included.
        box.size = new Vector3(2.8f, 2.6f, 2.8f);
        root.AddComponent<Props.Riot>();
        return root;
    }
}
