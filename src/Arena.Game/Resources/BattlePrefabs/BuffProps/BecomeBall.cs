/*
 * Assembles the beach-ball pickup by taking the shared frame from PickupKit.Root and hanging the
 * ball's shapes on the body pivot it hands back.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.BuffProps.PickupKit;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>The ball-form pickup: a striped beach ball.</summary>
[Asset("BattlePrefabs/BuffProps/BecomeBall")]
public sealed class BecomeBall : IAssetBuilder
{
    public static readonly Color Ball = Color.Hex(0x2EC4B6);
    public static readonly Color StripeA = Color.Hex(0xFF6B6B);
    public static readonly Color StripeB = Color.Hex(0xFFE66D);

    public object? Build(string path)
    {
        var root = Root<Props.BecomeBall>("BecomeBall", Ball, out var body);
        Part(body, "Ball", MeshShape.Sphere, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), Ball);
        // The 90° pitch stands the flat torus upright, and StripeB's extra 90° yaw crosses it. At
        // 1.14 across against the ball's 1.1, each band stands 0.02 proud instead of being buried
        // in the surface.
        Part(body, "StripeA", MeshShape.Torus, Vector3.Zero, new Vector3(1.14f, 0.16f, 1.14f), StripeA, new Vector3(90f, 0f, 0f));
        Part(body, "StripeB", MeshShape.Torus, Vector3.Zero, new Vector3(1.14f, 0.16f, 1.14f), StripeB, new Vector3(90f, 90f, 0f));
        Part(body, "Cap", MeshShape.Sphere, new Vector3(0f, 0.54f, 0f), new Vector3(0.22f, 0.06f, 0.22f), Color.White);
        return root;
    }
}
