/*
 * Assembles the heart pickup from two spheres and an upturned cone placed on the body pivot that
 * PickupKit.Root returns.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.BuffProps.PickupKit;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>The heal pickup: a big red heart.</summary>
[Asset("BattlePrefabs/BuffProps/MedicalKit")]
public sealed class MedicalKit : IAssetBuilder
{
    public static readonly Color Red = Color.Hex(0xF2385A);

    public object? Build(string path)
    {
        var root = Root<Props.MedicalKit>("MedicalKit", Red, out var body);
        Part(body, "LobeL", MeshShape.Sphere, new Vector3(-0.3f, 0.2f, 0f), new Vector3(0.75f, 0.75f, 0.5f), Red);
        Part(body, "LobeR", MeshShape.Sphere, new Vector3(0.3f, 0.2f, 0f), new Vector3(0.75f, 0.75f, 0.5f), Red);
        // The half turn points the cone downwards. It spans y from -0.775 to 0.075, and the lobes
        // reach down to -0.175, so the overlap hides the seam.
        Part(body, "Tip", MeshShape.Cone, new Vector3(0f, -0.35f, 0f), new Vector3(1.25f, 0.85f, 0.5f), Red, new Vector3(0f, 0f, 180f));
        Part(body, "Shine", MeshShape.Sphere, new Vector3(-0.38f, 0.35f, -0.22f), new Vector3(0.18f, 0.18f, 0.08f), Color.White);
        return root;
    }
}
