/*
 * Stacks a foot, a pole, three coils and a ball into one tagged fence post and adds its prop
 * component; path is not read, since the class serves a single asset.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>A fence post: a grey pole with a glowing violet coil on top.</summary>
[Asset("BattlePrefabs/BarrierProps/ElectricPile")]
public sealed class ElectricPile : IAssetBuilder
{
    public static readonly Color Pole = Color.Hex(0x8D99AE);
    public static readonly Color Coil = Color.Hex(0x9B5DE5);

    public object? Build(string path)
    {
        var root = new GameObject("ElectricPile") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        ToyKit.Shape("Foot", t, MeshShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f), Pole);
        // Centred at half its height of 2, the pole runs from the floor to y = 2.
        ToyKit.Shape("Pole", t, MeshShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.22f, 2f, 0.22f), Pole);
        for (int i = 0; i < 3; i++)
        {
            // Coils sit at y = 1.3, 1.55 and 1.8, all below the pole's end.
            var coil = ToyKit.Shape("Coil" + i, t, MeshShape.Torus, new Vector3(0f, 1.3f + i * 0.25f, 0f), new Vector3(0.5f, 0.08f, 0.5f), Coil);
            coil.sharedMaterial!.emission = Coil * 0.7f;
        }
        // The ball spans about 1.93 to 2.28, so it covers the pole's end at 2; its glow is full
        // strength against 0.7 for the coils.
        var top = ToyKit.Shape("Top", t, MeshShape.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(0.35f, 0.35f, 0.35f), Coil);
        top.sharedMaterial!.emission = Coil;
        root.AddComponent<Props.ElectricPile>();
        return root;
    }
}
