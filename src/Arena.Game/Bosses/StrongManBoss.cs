/*
 * Runs a boss with one ranged attack in two states. The warn state fixes attackPoint, shows a
 * circle there and counts up to warn_time; the attack state then plays a clip whose events throw
 * the rock and end the attack. The target is not updated after the warning, so a hero who moves
 * away can escape the throw.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;

namespace Arena.Game.Bosses;

/// <summary>
/// The rock-throwing boss: marks the hero's spot with a circle, and half a second later throws the
/// rock it holds onto it. It dies through its death clip; the stage is won when the clip ends.
/// </summary>
public class StrongManBoss : BossEnemy
{
    public const string FirePointName = "firePoint";
    public const string RockPath = "Body/shitou";

    [NonSerialized] public Transform? firePoint;
    [NonSerialized] public GameObject? rock;
    [NonSerialized] public Vector3 attackPoint;
    /// <summary>
    /// Sizes both the circle and the thrown rock's effect, so the two stay in step.
    /// </summary>
    public float exploreRange = 5f;

    protected override float EscapeHeight => 4.5f;
    protected override float HaloScale => 0.7f;
    protected override float BodyRadius => 1f;
    protected override string DeathSound => "strong_dead";
    protected override bool ShowsDieEffect => false;

    protected override void BossAwake()
    {
        hasDead = true;
        hasWarn = true;
        warn_time = 0.5f;
        firePoint = transform.Find(FirePointName);
        rock = transform.Find(RockPath)?.gameObject;
        // A marker from an earlier awake is kept, so the boss does not collect several.
        if (warn != null) return;
        // The circle stays where it is put: it marks a spot on the floor, not the boss.
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, 0f);
        if (marker == null) return;
        // Taken off the manager's list because the boss keeps this marker and reuses it for each
        // warning. Instance cannot be null here, since the marker came from it.
        EnemyMgr.Instance!.EnemyWarns.Remove(marker);
        warn = marker;
    }

    protected override void ResetBoss()
    {
        // A boss that fell after its throw still has the held rock hidden.
        if (rock != null) rock.SetActive(true);
    }

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    public override void Die() => BeginAnimatedDeath();

    public override void Warn_Enter()
    {
        isWarn = true;
        SetSetter(AiSetterState.attack);
        ShowWarn();
        hasSuperArmor = true;
        // Starts from zero, so a warning that was cut short does not shorten the next one.
        warn_timer = 0f;
    }

    public override void ShowWarn()
    {
        var hero = Hero;
        // Set before the marker check below, so the throw has a target even without a circle.
        attackPoint = ClampToArena(hero != null ? hero.transform.position : transform.position);
        TurnToHero();
        if (warn == null) return;
        warn.transform.rotation = Quat.Euler(90f, 0f, 0f);
        warn.transform.position = new Vector3(attackPoint.X, 0f, attackPoint.Z);
        warn.transform.localScale = new Vector3(exploreRange);
        warn.SetActive(true);
    }

    public override void Warn_Execute()
    {
        warn_timer += GameTime.deltaTime;
        // The attack starts on the first frame past the limit: with 0.2 s frames and a limit of
        // 0.5 s, that is the third, at 0.6 s.
        if (warn_timer <= warn_time) return;
        warn_timer = 0f;
        isWarn = false;
        SetState(AIEnemyStateAttack.Instance);
    }

    public override void Warn_Exit() => EndWarn();

    public override void Attack_Enter() => BeginOutlinedAttack();

    public override void Attack_Exit()
    {
        EndOutlinedAttack();
        // The rock returns to the hand however the attack ends, ready for the next throw.
        if (rock != null) rock.SetActive(true);
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackExecute:
                HideWarn();
                // The held rock disappears in the same event that releases the flying one, so the
                // two look like one rock.
                if (rock != null) rock.SetActive(false);
                var from = firePoint != null ? firePoint.position : transform.position + new Vector3(0f, 2f, 0f);
                if (ReleaseSkill(EnemySkillType.BossBigRock, from) is BossBigRock thrown) thrown.Fire(attackPoint, exploreRange);
                PlaySound("strong_attack");
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
