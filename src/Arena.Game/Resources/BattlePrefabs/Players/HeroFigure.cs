/*
 * Builds the hero's figure from simple shapes hung on a tree of pivots: the model node, the hips,
 * then the head, arms and legs. Build makes the trunk and head itself, then calls Arm and Leg once
 * per side and hands back the two sockets that Arm returns. The pivot names must match the paths
 * in this namespace's HeroRig, or lookups by those paths miss their node.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Players;

/// <summary>The hero's toy figure (big head, orange shirt, blue trousers, green backpack) under a "Body".</summary>
public static class HeroFigure
{
    public static readonly Color Backpack = Color.Hex(0x57CC99);

    /// <summary>Builds the model under <paramref name="body"/> and returns the left and right hand sockets.</summary>
    public static (Transform handL, Transform handR) Build(Transform body)
    {
        // Adds no offset, but it is the first step of every path below HeroRig.Model, such as
        // "zhujue_di/Hips".
        var model = ToyKit.Pivot("zhujue_di", body, Vector3.Zero);
        // Hip height sets the soles near the ground: the shoe's centre ends at 0.75 - 0.68 = 0.07,
        // about half its 0.12 height.
        var hips = ToyKit.Pivot("Hips", model.transform, new Vector3(0f, 0.75f, 0f)).transform;

        ToyKit.Shape("Torso", hips, MeshShape.Capsule, new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.75f, 0.45f), ToyKit.Shirt);
        ToyKit.Shape("Belt", hips, MeshShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.56f, 0.1f, 0.42f), ToyKit.Pants);
        // Negative z is the back; the eyes and nose sit at positive z.
        ToyKit.Shape("Backpack", hips, MeshShape.Box, new Vector3(0f, 0.42f, -0.28f), new Vector3(0.4f, 0.42f, 0.18f), Backpack);

        var head = ToyKit.Pivot("Head", hips, new Vector3(0f, 0.95f, 0f)).transform;
        ToyKit.Shape("Face", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.58f, 0.58f), ToyKit.Skin);
        ToyKit.Shape("HairCap", head, MeshShape.Sphere, new Vector3(0f, 0.14f, -0.03f), new Vector3(0.64f, 0.4f, 0.62f), ToyKit.Hair);
        ToyKit.Shape("Eye_L", head, MeshShape.Sphere, new Vector3(-0.12f, 0.02f, 0.27f), new Vector3(0.09f, 0.11f, 0.06f), ToyKit.Eye);
        ToyKit.Shape("Eye_R", head, MeshShape.Sphere, new Vector3(0.12f, 0.02f, 0.27f), new Vector3(0.09f, 0.11f, 0.06f), ToyKit.Eye);
        ToyKit.Shape("Nose", head, MeshShape.Sphere, new Vector3(0f, -0.06f, 0.29f), new Vector3(0.08f, 0.07f, 0.07f), Color.Hex(0xF4A582));

        var handL = Arm("Arm_L", "Hand_L", hips, -1f);
        var handR = Arm("Arm_R", "Hand_R", hips, 1f);
        Leg("Leg_L", hips, -1f);
        Leg("Leg_R", hips, 1f);
        return (handL, handR);
    }

    /// <summary>
    /// The side only mirrors x, so -1 gives -0.38. Sleeve, fist and socket hang below the shoulder
    /// pivot, so turning it swings them together.
    /// </summary>
    private static Transform Arm(string name, string handName, Transform hips, float side)
    {
        var arm = ToyKit.Pivot(name, hips, new Vector3(0.38f * side, 0.62f, 0f)).transform;
        ToyKit.Shape("Sleeve", arm, MeshShape.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.19f, 0.5f, 0.19f), ToyKit.Shirt);
        ToyKit.Shape("Fist", arm, MeshShape.Sphere, new Vector3(0f, -0.52f, 0f), new Vector3(0.2f, 0.2f, 0.2f), ToyKit.Skin);
        // The socket is a bare node so that the weapon in it is not part of the model's blink.
        return ToyKit.Pivot(handName, arm, new Vector3(0f, -0.55f, 0.04f)).transform;
    }

    /// <summary>
    /// The pivot is level with the hips, 0.16 to either side, so the trouser and shoe swing from
    /// the top of the leg.
    /// </summary>
    private static void Leg(string name, Transform hips, float side)
    {
        var leg = ToyKit.Pivot(name, hips, new Vector3(0.16f * side, 0f, 0f)).transform;
        ToyKit.Shape("Trouser", leg, MeshShape.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.22f, 0.6f, 0.22f), ToyKit.Pants);
        ToyKit.Shape("Shoe", leg, MeshShape.Box, new Vector3(0f, -0.68f, 0.05f), new Vector3(0.24f, 0.12f, 0.34f), ToyKit.Shoe);
    }
}
