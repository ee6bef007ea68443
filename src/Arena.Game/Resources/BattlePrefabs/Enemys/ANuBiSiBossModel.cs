/*
 * Builds both jackal bosses from one recipe, with the boss type choosing the stripe colour and the
 * staff. Build hands BossKit a callback that dresses the model, then sets the type and the
 * overhead displays on the boss component it gets back. The callback starts from the common biped
 * and attaches the costume to its named joints, so each piece follows the head, arm or hips it
 * hangs from. The animator controller is made by the caller, which must use the same arm rest
 * angle as the model.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Bosses;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The jackal-headed bosses: a tall black jackal with long upright ears and a pointed snout, a
/// striped headdress, a broad gold collar, a white kilt and a staff. Type A carries a gold staff with
/// a turquoise headdress, type B a storm staff topped by a crackling blue orb with a lapis headdress.
/// </summary>
public static class ANuBiSiBossModel
{
    /// <summary>
    /// The arms' resting pitch in degrees. The biped, the staff's counter-rotation and the clips
    /// built for both bosses share it, so change it here and not in one of them.
    /// </summary>
    public const float ArmRest = -20f;
    /// <summary>
    /// Must stay above Look: static fields are initialised in textual order, and Look would
    /// otherwise copy an unset colour.
    /// </summary>
    private static readonly Color Fur = Color.Hex(0x1E1B24);
    public static readonly BipedLook Look = new(Fur, Fur, Fur, Fur, Color.Hex(0xFFD600),
        legLength: 0.65f, bodyHeight: 0.8f, bodyWidth: 0.68f, headSize: 0.46f, armLength: 0.7f);

    public static GameObject Build(string name, ANuBiBossType type, AnimatorController controller)
    {
        var (_, boss) = BossKit.Build<ANuBiSiBoss>(name, 0.5f, 1.9f, 2.0f, controller,
            model => Model(model, type), new Vector3(0f, 0.3f, -0.02f), 0.9f, Color.Hex(0xFFC107));
        boss.aNuBiBossType = type;
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }

    /// <summary>
    /// Runs as BossKit's callback and returns the head joint to it.
    /// </summary>
    private static Transform Model(Transform model, ANuBiBossType type)
    {
        var hips = EnemyKit.Biped(model, Look, ArmRest);
        var stripe = type == ANuBiBossType.A ? Color.Hex(0x26A69A) : Color.Hex(0x283593);
        var gold = ToyKit.Gold;
        // The joints are looked up by the names the biped gives them. A renamed or missing joint
        // yields null here and fails on the next use, as the ! merely silences the compiler.
        var head = hips.Find("Head")!;
        foreach (var eye in new[] { "Eye_L", "Eye_R" })
            head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Color.Hex(0xFFAB00));
        EnemyKit.Part("Snout", head, MeshShape.Box, new Vector3(0f, -0.08f, 0.36f), new Vector3(0.2f, 0.18f, 0.4f), Fur);
        EnemyKit.Part("Nose", head, MeshShape.Sphere, new Vector3(0f, -0.03f, 0.56f), new Vector3(0.09f), Color.Hex(0x000000));
        EnemyKit.Part("Ear_L", head, MeshShape.Cone, new Vector3(-0.14f, 0.45f, -0.05f), new Vector3(0.16f, 0.5f, 0.09f), Fur, new Vector3(0f, 0f, 8f));
        EnemyKit.Part("Ear_R", head, MeshShape.Cone, new Vector3(0.14f, 0.45f, -0.05f), new Vector3(0.16f, 0.5f, 0.09f), Fur, new Vector3(0f, 0f, -8f));
        // The lining is centred at z = -0.005, exactly the ear's front limit (-0.05 plus half of
        // 0.09), so half its thickness shows.
        EnemyKit.Part("EarIn_L", head, MeshShape.Cone, new Vector3(-0.14f, 0.43f, -0.005f), new Vector3(0.08f, 0.32f, 0.02f), gold, new Vector3(0f, 0f, 8f));
        EnemyKit.Part("EarIn_R", head, MeshShape.Cone, new Vector3(0.14f, 0.43f, -0.005f), new Vector3(0.08f, 0.32f, 0.02f), gold, new Vector3(0f, 0f, -8f));
        // Headdress lappets down to the chest, striped.
        foreach (var x in new[] { -1f, 1f })
        {
            string s = x < 0 ? "_L" : "_R";
            EnemyKit.Part("Lappet" + s, head, MeshShape.Box, new Vector3(x * 0.26f, -0.3f, -0.02f), new Vector3(0.12f, 0.55f, 0.24f), gold);
            // The stripes lie at y = -0.45, -0.30 and -0.15, within the lappet's span of -0.575 to
            // -0.025. Being 0.01 larger in width and depth, they show on its faces.
            for (int i = 0; i < 3; i++)
                EnemyKit.Part("LappetStripe" + s + i, head, MeshShape.Box, new Vector3(x * 0.26f, -0.45f + i * 0.15f, -0.02f), new Vector3(0.13f, 0.05f, 0.25f), stripe);
        }
        EnemyKit.Part("Collar", hips, MeshShape.Cylinder, new Vector3(0f, 0.78f, 0f), new Vector3(0.9f, 0.08f, 0.62f), gold);
        EnemyKit.Part("CollarStripe", hips, MeshShape.Cylinder, new Vector3(0f, 0.74f, 0f), new Vector3(0.86f, 0.05f, 0.58f), stripe);
        EnemyKit.Part("Kilt", hips, MeshShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.74f, 0.35f, 0.46f), Color.Hex(0xF5F5F0));
        EnemyKit.Part("KiltBelt", hips, MeshShape.Box, new Vector3(0f, 0.18f, 0f), new Vector3(0.76f, 0.08f, 0.48f), gold);
        EnemyKit.Part("KiltFlap", hips, MeshShape.Box, new Vector3(0f, -0.05f, 0.24f), new Vector3(0.2f, 0.35f, 0.02f), stripe);
        foreach (var side in new[] { "Arm_L", "Arm_R" })
            EnemyKit.Part("Bracer", hips.Find(side)!, MeshShape.Cylinder, new Vector3(0f, -0.48f, 0f), new Vector3(0.2f, 0.14f, 0.2f), gold);
        // The staff stands upright in the right hand.
        var arm = hips.Find("Arm_R")!;
        // Hung 0.7 down the arm, which is the arm length in Look, so the staff sits at the hand.
        // Lengthening the arm means moving this too.
        var staff = ToyKit.Pivot("Staff", arm, new Vector3(0f, -0.7f, 0.08f)).transform;
        // Cancels the arm's pitch: -20° on the arm and +20° here leave the staff vertical at rest.
        // When a clip swings the arm, the staff swings with it.
        staff.localRotation = Quat.Euler(-ArmRest, 0f, 0f);
        // A height of 2.0 centred at 0.4 runs from -0.6 to 1.4, which is where the hook, fork and
        // orb below are placed.
        EnemyKit.Part("Shaft", staff, MeshShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.07f, 2.0f, 0.07f), type == ANuBiBossType.A ? gold : Color.Hex(0x37474F));
        if (type == ANuBiBossType.A)
        {
            EnemyKit.Part("Hook", staff, MeshShape.Box, new Vector3(0.08f, 1.42f, 0f), new Vector3(0.22f, 0.08f, 0.08f), gold, new Vector3(0f, 0f, 30f));
            EnemyKit.Part("Fork", staff, MeshShape.Box, new Vector3(0f, -0.62f, 0f), new Vector3(0.16f, 0.06f, 0.06f), gold);
        }
        else
        {
            EnemyKit.Part("Orb", staff, MeshShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.3f), Color.Hex(0x80D8FF)).Glow(Color.Hex(0x2979FF));
            EnemyKit.Part("Bolt", staff, MeshShape.Box, new Vector3(0f, 1.5f, 0f), new Vector3(0.05f, 0.45f, 0.05f), EnemyKit.White, new Vector3(0f, 0f, 25f)).Glow(Color.Hex(0x82B1FF));
        }
        return head;
    }
}
