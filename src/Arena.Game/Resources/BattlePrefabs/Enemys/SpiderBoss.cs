using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.Enemys.EnemyRig;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The spider boss: the crowned spider twice over, with the venom mouth "firePoint", the brood
/// opening "exploesePoint" at its back and the web line "spiderLine". Its wind-up (status 4) rears
/// and sends "Skill_enter" when the web flies.
/// </summary>
[Asset("BattlePrefabs/Enemys/SpiderBoss")]
public sealed class SpiderBoss : IAssetBuilder
{
    public const string WindUpState = "Skill2_Enter";
    public const float WindUpLength = 0.6f, WebThrowTime = 0.35f;

    public object? Build(string path)
    {
        var (root, boss) = BossKit.FromEnemy<Arena.Game.Bosses.SpiderBoss>("SpiderBoss", "BattlePrefabs/Enemys/SpiderC", 0.7f, 1.1f, 2.2f,
            Controller(), "Head", new Vector3(0f, 0.3f, 0f), Color.Hex(0x76FF03));
        ToyKit.Pivot(Arena.Game.Bosses.SpiderBoss.FirePointName, root.transform, new Vector3(0f, 0.6f, 0.8f));
        ToyKit.Pivot(Arena.Game.Bosses.SpiderBoss.ExposesPointName, root.transform, new Vector3(0f, 0.3f, -0.8f));
        var line = ToyKit.Pivot(Arena.Game.Bosses.SpiderBoss.LineName, root.transform, Vector3.Zero).AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = line.endWidth = 0.08f;
        line.startColor = line.endColor = Color.Hex(0xECEFF1);
        line.enabled = false;
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        boss.moveAudio = "spider_move";
        return root;
    }

    public static AnimatorController Controller()
    {
        var c = EnemyClips.Build("SpiderBoss", BodyPlan.Spider, SpiderModel.ShotTiming, withDead: false);
        var clip = new AnimationClip("SpiderBoss_WindUp", WindUpLength);
        clip.AddRotationKey(Model, 0f, Vector3.Zero).AddRotationKey(Model, WebThrowTime, new Vector3(-25f, 0f, 0f)).AddRotationKey(Model, WindUpLength, Vector3.Zero);
        clip.AddEvent(WebThrowTime, AttackEvent, Arena.Game.Bosses.SpiderBoss.SkillEnter);
        c.AddState(WindUpState, clip);
        c.AddAnyStateTransition(WindUpState).WhenEquals(Status, 4).Blend(0.05f);
        c.AddTransition(WindUpState, IdleState).WhenEquals(Status, 0).Blend(0.1f);
        return c;
    }
}
