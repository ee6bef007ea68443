using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The flame-bomb boss: a crowned two-headed brute twice the size whose throwing clip hurls three bombs.</summary>
[Asset("BattlePrefabs/Enemys/DoubleCrossBoss")]
public sealed class DoubleCrossBoss : IAssetBuilder
{
    /// <summary>The attack clip: three throws, then the end.</summary>
    public static readonly AttackTiming Timing = new(1.6f, 0.45f, EnemyRig.Execute1);
    public const float SecondThrow = 0.8f, ThirdThrow = 1.15f;

    public object? Build(string path)
    {
        var controller = EnemyClips.Build("DoubleCrossBoss", BodyPlan.Biped, Timing, Arena.Game.Resources.BattlePrefabs.Enemys.DoubleCross.ArmRest);
        var attack = controller.FindState(EnemyRig.AttackState)?.clip;
        attack?.AddEvent(SecondThrow, EnemyRig.AttackEvent, Arena.Game.Bosses.DoubleCrossBoss.Execute2);
        attack?.AddEvent(ThirdThrow, EnemyRig.AttackEvent, Arena.Game.Bosses.DoubleCrossBoss.Execute3);
        var (_, boss) = BossKit.FromEnemy<Arena.Game.Bosses.DoubleCrossBoss>("DoubleCrossBoss", "BattlePrefabs/Enemys/DoubleCross", 0.5f, 1.9f, 2.2f,
            controller, "Hips/Head", new Vector3(0f, 0.3f, 0f), Color.Hex(0xFF3D00));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
