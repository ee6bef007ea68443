/*
 * Dresses the shared companion body as the soldier and supplies its spinning attack clip.
 * PartnerKit.Build creates the body and its animator, after which Build fixes the helmet to the
 * head and the sword to the right arm. The clip carries the attack's timing as events, so the hit
 * and the end of the attack follow the animation.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Enemys;

namespace Arena.Game.Resources.BattlePrefabs.Partners;

/// <summary>
/// The soldier companion: a khaki toy soldier in a green helmet with a wooden sword. Its attack
/// is a full turn with the sword held out; the blow lands at the turn's middle ("Execute").
/// </summary>
[Asset("BattlePrefabs/Partners/PartnerSoldier")]
public sealed class PartnerSoldier : IAssetBuilder
{
    /// <summary>
    /// Length of the attack in seconds; the last turn key, the arm's return and the exit event use
    /// it too.
    /// </summary>
    public const float AttackLength = 0.8f;
    /// <summary>
    /// Used by both the half-turn key and the hit event, so the two move together. Keep it between
    /// 0.15 and 0.65, while the sword arm is out.
    /// </summary>
    public const float StrikeAt = 0.4f;

    public object? Build(string path)
    {
        var look = new BipedLook(Color.Hex(0xFFD2A1), Color.Hex(0xB5A26B), Color.Hex(0x6B7F3A), Color.Hex(0xB5A26B), EnemyKit.Eye);
        var (root, _, hips) = PartnerKit.Build<Battle.PartnerSoldier>("PartnerSoldier", look, Attack());
        var head = hips.Find("Head")!;
        EnemyKit.Part("Helmet", head, MeshShape.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.6f, 0.36f, 0.6f), Color.Hex(0x3F6B2A));
        EnemyKit.Part("Brim", head, MeshShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.66f, 0.04f, 0.66f), Color.Hex(0x2F5220));
        var arm = hips.Find("Arm_R")!;
        EnemyKit.Part("Sword", arm, MeshShape.Box, new Vector3(0f, -0.6f, 0.42f), new Vector3(0.08f, 0.06f, 0.8f), Color.Hex(0xC9A36B));
        EnemyKit.Part("Guard", arm, MeshShape.Box, new Vector3(0f, -0.6f, 0.04f), new Vector3(0.24f, 0.06f, 0.06f), Color.Hex(0x7A4E2A));
        return root;
    }

    private static AnimationClip Attack()
    {
        var c = new AnimationClip("Attack", AttackLength);
        // The turn ends at 359 because 360 would be the same orientation as 0.
        c.AddRotationKey(EnemyRig.Model, 0f, Vector3.Zero).AddRotationKey(EnemyRig.Model, StrikeAt, new Vector3(0f, 180f, 0f)).AddRotationKey(EnemyRig.Model, AttackLength, new Vector3(0f, 359f, 0f));
        c.AddPositionKey(EnemyRig.Model, 0f, Vector3.Zero);
        c.AddRotationKey(EnemyRig.ArmR, 0f, Vector3.Zero).AddRotationKey(EnemyRig.ArmR, 0.15f, new Vector3(-90f, 0f, 60f))
            .AddRotationKey(EnemyRig.ArmR, 0.65f, new Vector3(-90f, 0f, 60f)).AddRotationKey(EnemyRig.ArmR, AttackLength, Vector3.Zero);
        c.AddRotationKey(EnemyRig.ArmL, 0f, Vector3.Zero);
        c.AddRotationKey(EnemyRig.LegL, 0f, Vector3.Zero);
        c.AddRotationKey(EnemyRig.LegR, 0f, Vector3.Zero);
        // The hit goes out at 0.4 s and the exit at 0.8 s, both through the same event name with a
        // different argument.
        c.AddEvent(StrikeAt, EnemyRig.AttackEvent, EnemyRig.Execute);
        c.AddEvent(AttackLength, EnemyRig.AttackEvent, EnemyRig.Exit);
        return c;
    }
}
