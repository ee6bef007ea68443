using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Player;

/// <summary>
/// The hero's jointed toy body under its "Body" object: the names and rest placements that the
/// hero's clips animate, and the two hand sockets that hold the weapons. A weapon's grip sits on
/// the socket, its length along the socket's +Y; at rest the right socket turns it to point
/// straight ahead of the hand.
/// </summary>
public static class HeroRig
{
    public const string Torso = "Torso";
    public const string Head = "Torso/Head";
    public const string ArmR = "Torso/ArmR";
    public const string HandR = "Torso/ArmR/HandR";
    public const string ArmL = "Torso/ArmL";
    public const string HandL = "Torso/ArmL/HandL";
    public const string LegR = "LegR";
    public const string LegL = "LegL";

    public static readonly Vector3 TorsoRest = new(0f, 1.05f, 0f);
    public static readonly Vector3 HeadRest = new(0f, 0.62f, 0f);
    public static readonly Vector3 ArmRRest = new(0.42f, 0.32f, 0f);
    public static readonly Vector3 ArmLRest = new(-0.42f, 0.32f, 0f);
    public static readonly Vector3 HandRest = new(0f, -0.55f, 0.05f);
    public static readonly Vector3 HandRotRest = new(90f, 0f, 0f);
    public static readonly Vector3 LegRRest = new(0.18f, 0.55f, 0f);
    public static readonly Vector3 LegLRest = new(-0.18f, 0.55f, 0f);

    public static readonly Color Shirt = Color.Hex(0x3FA7F5);
    public static readonly Color Skin = Color.Hex(0xFFD7A8);
    public static readonly Color Pants = Color.Hex(0x2D4A8A);
    public static readonly Color Hair = Color.Hex(0x5A3A22);

    /// <summary>Builds the joints and their shapes under <paramref name="body"/>; returns the hand sockets [left, right].</summary>
    public static Transform[] Build(Transform body)
    {
        var torso = Joint(body, "Torso", TorsoRest, default);
        Shape(torso, "Chest", MeshShape.Capsule, new Vector3(0.7f, 0.9f, 0.48f), new Vector3(0f, 0.05f, 0f), Shirt);
        var head = Joint(torso, "Head", HeadRest, default);
        Shape(head, "Face", MeshShape.Sphere, new Vector3(0.62f, 0.6f, 0.6f), Vector3.Zero, Skin);
        Shape(head, "Hair", MeshShape.Sphere, new Vector3(0.66f, 0.34f, 0.64f), new Vector3(0f, 0.18f, -0.04f), Hair);
        Shape(head, "Nose", MeshShape.Sphere, new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0f, -0.02f, 0.3f), Skin);

        var hands = new Transform[2];
        hands[1] = Arm(torso, "ArmR", "HandR", ArmRRest);
        hands[0] = Arm(torso, "ArmL", "HandL", ArmLRest);

        Leg(body, "LegR", LegRRest);
        Leg(body, "LegL", LegLRest);
        return hands;
    }

    private static Transform Arm(Transform torso, string arm, string hand, Vector3 at)
    {
        var a = Joint(torso, arm, at, default);
        Shape(a, "Sleeve", MeshShape.Capsule, new Vector3(0.22f, 0.62f, 0.22f), new Vector3(0f, -0.26f, 0f), Shirt);
        var h = Joint(a, hand, HandRest, HandRotRest);
        // The fist is a child of the socket's parent so that it stays put whatever the weapon does.
        Shape(a, "Fist", MeshShape.Sphere, new Vector3(0.22f, 0.22f, 0.22f), HandRest, Skin);
        return h;
    }

    private static void Leg(Transform body, string name, Vector3 at)
    {
        var l = Joint(body, name, at, default);
        Shape(l, "Leg", MeshShape.Capsule, new Vector3(0.26f, 0.62f, 0.26f), new Vector3(0f, -0.27f, 0f), Pants);
        Shape(l, "Shoe", MeshShape.Box, new Vector3(0.26f, 0.14f, 0.36f), new Vector3(0f, -0.5f, 0.06f), Hair);
    }

    private static Transform Joint(Transform parent, string name, Vector3 pos, Vector3 euler)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        go.transform.localRotation = Quat.Euler(euler);
        return go.transform;
    }

    private static void Shape(Transform parent, string name, MeshShape shape, Vector3 size, Vector3 pos, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        var mr = go.AddComponent<MeshRenderer>();
        mr.shape = shape;
        mr.size = size;
        mr.sharedMaterial = new Material(color, name) { emission = color * 0.12f };
    }
}
