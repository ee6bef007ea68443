using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using static Arena.Game.Bosses.DoubleHeadBoss;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The three double-head bosses: the two-headed brute grown large and crowned, told apart by the
/// colour of their charge outline. Extra clips: the sprint (6) whose events set the dash's length,
/// and the blow (8).
/// </summary>
public static class DoubleHeadBoss
{
    public const float SprintStart = 0.5f, DashLength = 1f, BlowLength = 1.2f;

    public static object? Build(string name, Color outline)
    {
        var controller = EnemyClips.Build(name, BodyPlan.Biped, DoubleCross.Timing, DoubleCross.ArmRest);
        Skill(controller, "Sprint", 6, SprintStart + DashLength + 0.2f, (SprintStart, SprintEnter), (SprintStart + DashLength, SprintExit));
        Skill(controller, "Blow", 8, BlowLength, (0.1f, BlowEnter), (0.6f, BlowExecute), (BlowLength - 0.05f, BlowExit));
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.DoubleHeadBoss>(name, "BattlePrefabs/Enemys/DoubleCross", 0.6f, 1.9f, 2.6f,
            controller, "Hips/Head", new Vector3(0f, 0.3f, 0f), outline);
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        return boss.gameObject;
    }

    private static void Skill(AnimatorController c, string state, int status, float length, params (float time, string text)[] events)
    {
        var clip = new AnimationClip(name: "DoubleHead_" + state, length);
        clip.AddRotationKey(EnemyRig.Model, 0f, Vector3.Zero).AddRotationKey(EnemyRig.Model, length * 0.3f, new Vector3(15f, 0f, 0f))
            .AddRotationKey(EnemyRig.Model, length, Vector3.Zero);
        foreach (var (time, text) in events) clip.AddEvent(time, EnemyRig.AttackEvent, text);
        c.AddState(state, clip);
        c.AddAnyStateTransition(state).WhenEquals(EnemyRig.Status, status).Blend(0.05f);
        c.AddTransition(state, EnemyRig.IdleState).WhenEquals(EnemyRig.Status, 0).Blend(0.1f);
    }
}

[Asset("BattlePrefabs/Enemys/DoubleHeadBoss_Green")]
public sealed class DoubleHeadBossGreen : IAssetBuilder
{
    public object? Build(string path) => DoubleHeadBoss.Build("DoubleHeadBoss_Green", Color.Hex(0x76FF03));
}

[Asset("BattlePrefabs/Enemys/DoubleHeadBoss_Blue")]
public sealed class DoubleHeadBossBlue : IAssetBuilder
{
    public object? Build(string path) => DoubleHeadBoss.Build("DoubleHeadBoss_Blue", Color.Hex(0x2979FF));
}

[Asset("BattlePrefabs/Enemys/DoubleHeadBoss_Red")]
public sealed class DoubleHeadBossRed : IAssetBuilder
{
    public object? Build(string path) => DoubleHeadBoss.Build("DoubleHeadBoss_Red", Color.Hex(0xFF1744));
}
