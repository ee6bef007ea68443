/*
 * Runs a boss whose template type picks one of two attacks. SelectSkill sets the attack data and
 * m_attackType, and the warning methods branch on that value. The shot leaves warning and attack
 * to the base class. The thunder stores its spots in firePos while warning, then messages from its
 * clips drive it through Attack_Anim: on to the exit clip, the strike on the stored spots, and
 * back to idle with the skill selected anew.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;

namespace Arena.Game.Bosses;

/// <summary>
/// The jackal bosses. Type A warns with three lines and fires a fan of three shots; type B marks six
/// spots round the hero and calls thunder on them. The type comes from the template and never changes.
/// </summary>
public class ANuBiSiBoss : FanBoss
{
    public enum AttackType
    {
        attack_shot = 0,
        skill_thunder = 1,
    }

    /// <summary>
    /// Matched by exact text in Attack_Anim; any other message goes to the base class, and the
    /// thunder sequence would not advance.
    /// </summary>
    public const string Skill1Enter = "Skill1_Enter";
    public const string Skill1Execute = "Skill1_Execute";
    public const string Skill1Exit = "Skill1_Exit";
    /// <summary>The thunder boss calls from this far whatever its table says (engaged one unit closer).</summary>
    public const float ThunderRange = 12f;
    /// <summary>
    /// Half the side of the square the spots scatter over: with the hero at x = 10, they fall
    /// between x = 2 and x = 18.
    /// </summary>
    public const float ThunderScatter = 8f;
    public const int ThunderCount = 6;

    public ANuBiBossType aNuBiBossType = ANuBiBossType.A;
    [NonSerialized] public AttackType m_attackType = AttackType.attack_shot;
    /// <summary>
    /// Filled during the warning and read at the strike, so thunder lands on the marked spots even
    /// if the hero has moved.
    /// </summary>
    [NonSerialized] public List<Vector3> firePos = new(ThunderCount);
    /// <summary>
    /// Scale of a marker; half of it goes to the strike, so the two change together.
    /// </summary>
    [NonSerialized] public float fireRange = 2f;
    [NonSerialized] public float skillTime = 6f;

    protected override EnemySkillType Shot => EnemySkillType.AnubisiAttack;
    protected override string ShotSound => "anubisi_attack";
    protected override string DeathSound => "doublehead_dead";
    protected override float EscapeHeight => 6.5f;
    protected override bool ShowsDieEffect => false;

    protected override void BossAwake()
    {
        base.BossAwake();
        // The Dead state plays the death clip, whose end wins the stage.
        hasDead = true;
        // Assigned after the base call, so this value wins over one set there.
        warn_time = 1f;
        m_attackType = AttackType.attack_shot;
    }

    protected override void FirstSkill() => SelectSkill();

    /// <summary>
    /// Called again after each attack, so the fresh attack data picks up the current range and
    /// speed totals.
    /// </summary>
    public void SelectSkill()
    {
        switch (aNuBiBossType)
        {
            case ANuBiBossType.A:
                attackDatas = new EntityAttackData(1, 1f, Attribute.AttackRangeTotal, Attribute.AttackSpeedTotal, 0f);
                m_attackType = AttackType.attack_shot;
                break;
            case ANuBiBossType.B:
                attackDatas = new EntityAttackData(1, 1f, ThunderRange, Attribute.AttackSpeedTotal, 0f);
                m_attackType = AttackType.skill_thunder;
                break;
        }
    }

    public override void Die() => BeginAnimatedDeath();

    protected override AnimationStatusMap AnimationStatus => AnimationStatusMap.OneSkill;

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    public override void Warn_Enter()
    {
        if (m_attackType == AttackType.attack_shot)
        {
            base.Warn_Enter();
            PlaySound("doublehead_blow");
            return;
        }
        // Held through the whole thunder warning and taken off again in Warn_Exit.
        hasSuperArmor = true;
        SetAgent(false);
        SetSetter(AiSetterState.attack);
        ShowThunderWarn();
        SetAnimationState(EnemyState.skill1_enter);
    }

    // The thunder boss stays in its warning until its clip sends it home.
    public override void Warn_Execute()
    {
        if (m_attackType == AttackType.attack_shot) base.Warn_Execute();
    }

    public override void Warn_Exit()
    {
        base.Warn_Exit();
        hasSuperArmor = false;
    }

    private void ShowThunderWarn()
    {
        TurnToHero();
        firePos.Clear();
        // Without a hero the spots gather round the boss itself.
        var hero = Hero != null ? Hero.transform.position : transform.position;
        for (int i = 0; i < ThunderCount; i++)
        {
            // The first spot is exactly the hero's position, so standing still is always marked;
            // the other five are random and lie at height 0.
            var at = i == 0
                ? hero
                : new Vector3(Rand.Range(hero.X - ThunderScatter, hero.X + ThunderScatter), 0f,
                              Rand.Range(hero.Z - ThunderScatter, hero.Z + ThunderScatter));
            var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, skillTime);
            if (marker != null)
            {
                marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
                marker.transform.localScale = new Vector3(fireRange);
                marker.transform.position = at;
                marker.SetActive(true);
            }
            // Stored even when no marker could be made, so the strike still covers this spot.
            firePos.Add(at);
        }
        PlaySound("doublehead_blow");
    }

    public override void Attack_Anim(string msg)
    {
        switch (msg)
        {
            case Skill1Enter:
                // The state check makes a late or repeated message harmless once the boss has left
                // the enter clip.
                if (state == EnemyState.skill1_enter) SetAnimationState(EnemyState.skill1_exit);
                return;
            case Skill1Execute:
                CallThunder();
                return;
            case Skill1Exit:
                if (state == EnemyState.skill1_exit)
                {
                    SetState(AIEnemyStateIdle.Instance);
                    SelectSkill();
                }
                return;
        }
        base.Attack_Anim(msg);
        // The base class handles the end of the shot first; only then is the attack data replaced
        // for the next one.
        if (msg == AttackExit) SelectSkill();
    }

    private void CallThunder()
    {
        for (int i = 0; i < firePos.Count; i++)
        {
            // With the initial values this passes 2 * 0.5 = 1 and 6 - 1.5 = 4.5; a spot whose
            // release yields no ThunderStrike is passed over.
            if (ReleaseSkill(EnemySkillType.ThunderStrike, firePos[i]) is ThunderStrike zone)
                zone.SetTime(fireRange * 0.5f, skillTime - 1.5f);
        }
        PlaySound("skill_flashLighting");
    }
}
