using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Player;

/// <summary>
/// The hero's jointed toy figure under its "Body" object (big head, orange shirt, blue trousers,
/// green backpack): the joint names the clips animate, relative to "Body", and the two hand
/// sockets. Everything hangs from the hips, so turning or tipping them moves the whole figure.
/// The sockets rest unturned; a weapon template turns itself to point ahead of the hand.
/// </summary>
public static class HeroRig
{
    public const string Hips = "Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Hips + "/Head";
    public const string ArmL = Hips + "/Arm_L";
    public const string ArmR = Hips + "/Arm_R";
    /// <summary>Left-hand weapon socket.</summary>
    public const string HandL = ArmL + "/Hand_L";
    /// <summary>Right-hand weapon socket.</summary>
    public const string HandR = ArmR + "/Hand_R";
    public const string LegL = Hips + "/Leg_L";
    public const string LegR = Hips + "/Leg_R";

    public static readonly Color Skin = Color.Hex(0xFFD2A1);
    public static readonly Color Shirt = Color.Hex(0xFF8C42);
    public static readonly Color Pants = Color.Hex(0x3A6EA5);
    public static readonly Color Hair = Color.Hex(0x4A2E1F);
    public static readonly Color Shoe = Color.Hex(0xF4F1DE);
    public static readonly Color Eye = Color.Hex(0x22223B);
    public static readonly Color Backpack = Color.Hex(0x57CC99);

    /// <summary>Builds the figure under <paramref name="body"/>; returns the hand sockets [left, right].</summary>
    public static Transform[] Build(Transform body)
    {
        var hips = Pivot("Hips", body, HeroRest.HipsRest);
        Shape("Torso", hips, MeshShape.Capsule, new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.75f, 0.45f), Shirt);
        Shape("Belt", hips, MeshShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.56f, 0.1f, 0.42f), Pants);
        Shape("Backpack", hips, MeshShape.Box, new Vector3(0f, 0.42f, -0.28f), new Vector3(0.4f, 0.42f, 0.18f), Backpack);

        var head = Pivot("Head", hips, new Vector3(0f, 0.95f, 0f));
        Shape("Face", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.58f, 0.58f), Skin);
        Shape("HairCap", head, MeshShape.Sphere, new Vector3(0f, 0.14f, -0.03f), new Vector3(0.64f, 0.4f, 0.62f), Hair);
        Shape("Eye_L", head, MeshShape.Sphere, new Vector3(-0.12f, 0.02f, 0.27f), new Vector3(0.09f, 0.11f, 0.06f), Eye);
        Shape("Eye_R", head, MeshShape.Sphere, new Vector3(0.12f, 0.02f, 0.27f), new Vector3(0.09f, 0.11f, 0.06f), Eye);
        Shape("Nose", head, MeshShape.Sphere, new Vector3(0f, -0.06f, 0.29f), new Vector3(0.08f, 0.07f, 0.07f), Color.Hex(0xF4A582));

        var handL = Arm("Arm_L", "Hand_L", hips, HeroRest.ArmLRest);
        var handR = Arm("Arm_R", "Hand_R", hips, HeroRest.ArmRRest);
        Leg("Leg_L", hips, -1f);
        Leg("Leg_R", hips, 1f);
        return new[] { handL, handR };
    }

    private static Transform Arm(string name, string handName, Transform hips, Vector3 at)
    {
        var arm = Pivot(name, hips, at);
        Shape("Sleeve", arm, MeshShape.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.19f, 0.5f, 0.19f), Shirt);
        Shape("Fist", arm, MeshShape.Sphere, new Vector3(0f, -0.52f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Skin);
        // A bare socket, so that whatever sits in it is not part of the figure's own meshes.
        return Pivot(handName, arm, new Vector3(0f, -0.55f, 0.04f));
    }

    private static void Leg(string name, Transform hips, float side)
    {
        var leg = Pivot(name, hips, new Vector3(0.16f * side, 0f, 0f));
        Shape("Trouser", leg, MeshShape.Capsule, new Vector3(0f, -0.33f, 0f), new Vector3(0.22f, 0.6f, 0.22f), Pants);
        Shape("Shoe", leg, MeshShape.Box, new Vector3(0f, -0.68f, 0.05f), new Vector3(0.24f, 0.12f, 0.34f), Shoe);
    }

    private static Transform Pivot(string name, Transform parent, Vector3 pos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        return go.transform;
    }

    private static void Shape(string name, Transform parent, MeshShape shape, Vector3 pos, Vector3 size, Color color)
    {
        var t = Pivot(name, parent, pos);
        var mr = t.gameObject.AddComponent<MeshRenderer>();
        mr.shape = shape;
        mr.size = size;
        mr.sharedMaterial = new Material(color, name);
    }
}
