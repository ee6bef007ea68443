using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Game.Bosses;
using static Arena.Game.Bosses.LavaBoss;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The two lava bosses: a crowned strongman glowing orange (A, the pat) or deep red (B, the meteors).
/// Extra clips: the throw's wind-up (5) and its release (6).
/// </summary>
public static class LavaBossModel
{
    public const float EnterLength = 0.6f, ExitLength = 1f;

    public static object? Build(string name, LavaBossType type, Color outline)
    {
        var controller = EnemyClips.Build(name, BodyPlan.Biped, StrongMan.Timing, StrongMan.ArmRest);
        AddCastClips(controller, "LavaBoss_");
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.LavaBoss>(name, "BattlePrefabs/Enemys/StrongMan", 0.65f, 2.2f, 2.2f,
            controller, "Hips/Head", new Vector3(0f, 0.3f, 0f), outline);
        boss.lavaBossType = type;
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        return boss.gameObject;
    }

    /// <summary>The two-part cast (wind-up on status 5 sending "Skill1_Enter", release on 6 sending "Skill1_Execute" then "Skill1_Exit").</summary>
    internal static void AddCastClips(AnimatorController controller, string clipPrefix)
    {
        Skill(controller, clipPrefix, "Skill1_Enter", 5, EnterLength, (EnterLength - 0.05f, Skill1Enter));
        Skill(controller, clipPrefix, "Skill1_Exit", 6, ExitLength, (0.3f, Skill1Execute), (ExitLength - 0.05f, Skill1Exit));
    }

    private static void Skill(AnimatorController c, string clipPrefix, string state, int status, float length, params (float time, string text)[] events)
    {
        var clip = new AnimationClip(name: clipPrefix + state, length);
        clip.AddRotationKey(EnemyRig.Model, 0f, Vector3.Zero).AddRotationKey(EnemyRig.Model, length * 0.5f, new Vector3(-15f, 0f, 0f))
            .AddRotationKey(EnemyRig.Model, length, Vector3.Zero);
        foreach (var (time, text) in events) clip.AddEvent(time, EnemyRig.AttackEvent, text);
        c.AddState(state, clip);
        c.AddAnyStateTransition(state).WhenEquals(EnemyRig.Status, status).Blend(0.05f);
        c.AddTransition(state, EnemyRig.IdleState).WhenEquals(EnemyRig.Status, 0).Blend(0.1f);
    }
}

[Asset("BattlePrefabs/Enemys/LavaBossA")]
public sealed class LavaBossA : IAssetBuilder
{
    public object? Build(string path) => LavaBossModel.Build("LavaBossA", LavaBossType.A, Color.Hex(0xFF6D00));
}

[Asset("BattlePrefabs/Enemys/LavaBossB")]
public sealed class LavaBossB : IAssetBuilder
{
    public object? Build(string path) => LavaBossModel.Build("LavaBossB", LavaBossType.B, Color.Hex(0xD50000));
}
