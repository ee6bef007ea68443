/*
 * Assembles the mine pickup on the PickupKit frame, with four spikes placed around the shell's rim
 * by a loop.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.BuffProps.PickupKit;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>The mine pickup: a dark round mine with a red button and yellow stripes.</summary>
[Asset("BattlePrefabs/BuffProps/Mine")]
public sealed class Mine : IAssetBuilder
{
    public static readonly Color Shell = Color.Hex(0x4A4E69);
    public static readonly Color Stripe = Color.Hex(0xFFC93C);
    public static readonly Color Button = Color.Hex(0xF0433A);

    public object? Build(string path)
    {
        var root = Root<Props.Mine>("Mine", Stripe, out var body);
        Part(body, "Shell", MeshShape.Sphere, Vector3.Zero, new Vector3(1.0f, 0.6f, 1.0f), Shell);
        Part(body, "Stripe", MeshShape.Torus, Vector3.Zero, new Vector3(1.05f, 0.12f, 1.05f), Stripe);
        Part(body, "Button", MeshShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.22f, 0.3f), Button);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            // The -90° roll tips the cone from up to +X, then the yaw turns it outwards. The yaw
            // is negative because the positions run from +X towards +Z: for i = 1 the spike sits
            // at (0, 0, 0.5) and a -90° yaw points it along +Z.
            Part(body, "Spike" + i, MeshShape.Cone, new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f), new Vector3(0.14f, 0.3f, 0.14f), Shell,
                new Vector3(0f, -i * 90f, -90f));
        }
        return root;
    }
}
