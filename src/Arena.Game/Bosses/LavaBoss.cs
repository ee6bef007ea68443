/*
 * Drives two kinds of lava boss through one set of states, split by lavaBossType. Type A passes
 * through the warning at once; Attack_Enter picks the point, BossUpdate runs the boss there, and
 * the clip's messages land the sector strike. Type B marks five points in Warn_Enter and stays in
 * the warning while its clips throw the meteors and then return it to idle. Both finish by calling
 * SelectSkill, which renews the attack record. The two steps of type B share firePos, which must
 * be filled before ThrowMeteors reads it.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

public enum LavaBossType
{
    A = 0,
    B = 1,
}

/// <summary>
/// The lava bosses: type A charges to the hero's spot and pats a sector; type B rains five meteors
/// on points marked round the hero. The type is fixed on the template.
/// </summary>
public class LavaBoss : BossEnemy
{
    public enum AttackType
    {
        attack_pat = 0,
        skill_throw = 1,
    }

    public const string Skill1Enter = "Skill1_Enter";
    public const string Skill1Execute = "Skill1_Execute";
    public const string Skill1Exit = "Skill1_Exit";
    public const int MeteorCount = 5;
    public const float ChargeSpeed = 10f;
    public const float ArriveDistance = 2f;

    public LavaBossType lavaBossType = LavaBossType.A;
    [NonSerialized] public AttackType m_attackType = AttackType.attack_pat;
    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public float attack_angle = 90f, attack_range = 6f;
    /// <summary>
    /// True only while type A is running at its point. BossUpdate does nothing without it.
    /// </summary>
    [NonSerialized] public bool hasAttack;
    /// <summary>
    /// The run is given up after attack_time: 3 seconds at 10 units a second cover about 30 units.
    /// </summary>
    [NonSerialized] public float attack_timer, attack_time = 3f;
    [NonSerialized] public float fireRange = 2f;
    /// <summary>
    /// Meteor targets, written by ShowBlowWarn and read by ThrowMeteors under the same index, so
    /// each meteor comes down on its own mark.
    /// </summary>
    [NonSerialized] public Vector3[] firePos = new Vector3[MeteorCount];

    protected override float EscapeHeight => 4.5f;
    protected override float BodyRadius => 1f;
    protected override string DeathSound => "lava_dead";

    protected override void BossAwake()
    {
        hasDead = true;
        hasWarn = true;
        m_attackType = AttackType.attack_pat;
        // Only type A keeps a marker, and the null check stops a second waking from making
        // another. Type B asks for new ones at each throw.
        if (lavaBossType == LavaBossType.A && warn == null)
        {
            var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.SectorWarn, 0f);
            if (marker != null)
            {
                EnemyMgr.Instance!.EnemyWarns.Remove(marker);
                marker.SetActive(false);
                warn = marker;
            }
        }
    }

    // A pooled boss may have been mid-charge, at double animation speed, when its last battle ended.
    protected override void ResetBoss()
    {
        hasAttack = false;
        attack_timer = 0f;
    }

    protected override void FirstSkill() => SelectSkill();

    /// <summary>A fresh attack record after every attack, so the cool-down counts from 0 again.</summary>
    public void SelectSkill()
    {
        if (lavaBossType != LavaBossType.A && lavaBossType != LavaBossType.B) return;
        // Range and interval come from the attributes if there are any, else from the record about
        // to be replaced, else from 0 and 1. They must be read before the new record is assigned.
        float range = Attribute != null ? Attribute.AttackRangeTotal : attackDatas?.dis ?? 0f;
        float interval = Attribute != null ? Attribute.AttackSpeedTotal : attackDatas?.interval ?? 1f;
        attackDatas = new EntityAttackData(1, 1f, range, interval, 0f);
        m_attackType = lavaBossType == LavaBossType.B ? AttackType.skill_throw : AttackType.attack_pat;
    }

    protected override AnimationStatusMap AnimationStatus => AnimationStatusMap.OneSkill;

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    public override void Die() => BeginAnimatedDeath();

    // ---- warning and attack --------------------------------------------------------------------

    public override void Warn_Enter()
    {
        hasSuperArmor = true;
        SetAgent(false);
        SetSetter(AiSetterState.attack);
        // The pat gives no warning at this point. Its sector is shown only on arrival, when the
        // place of the strike is known.
        if (m_attackType == AttackType.attack_pat)
        {
            SetState(AIEnemyStateAttack.Instance);
            return;
        }
        ShowBlowWarn();
        SetAnimationState(EnemyState.skill1_enter);
    }

    // The throw's clips end the warning.
    public override void Warn_Execute() { }

    public override void Attack_Enter()
    {
        attack_timer = 0f;
        hasAttack = true;
        attackPoint = BeginRunAtHero();
    }

    /// <summary>
    /// The run is stepped in BossUpdate, so the attack state has no work of its own per frame.
    /// </summary>
    public override void Attack_Execute() { }

    protected override void BossUpdate()
    {
        if (!hasAttack) return;
        float dt = GameTime.deltaTime;
        var p = transform.position;
        var to = new Vector3(attackPoint.X - p.X, 0f, attackPoint.Z - p.Z);
        float d = to.Length();
        // Guards the division by d when the boss already stands on the point.
        if (d > 1e-4f)
        {
            transform.forward = to / d;
            // Never past the point: a long frame must not carry the boss over it.
            var at = ClampToArena(p + to / d * MathF.Min(ChargeSpeed * dt, d));
            EnemyMgr.Place(this, new Vector3(at.X, p.Y, at.Z));
            p = transform.position;
            // Measured again from where the boss really stands, since the clamp to the floor may
            // have shortened the step. With 2.5 units left and a 0.4 second frame, the step is cut
            // from 4 to 2.5 and the boss arrives in this same frame.
            d = new Vector3(attackPoint.X - p.X, 0f, attackPoint.Z - p.Z).Length();
        }
        if (d < ArriveDistance)
        {
            hasAttack = false;
            SetAnimationState(EnemyState.attack);
            SetSetter(AiSetterState.attack);
            SetAnimSpeed(1f);
            ShowSwingWarn();
            return;
        }
        attack_timer += dt;
        // A boss that cannot reach its point still attacks: when the time is up it plays the swing
        // from where it stands.
        if (attack_timer > attack_time)
        {
            attack_timer = 0f;
            hasAttack = false;
            SetAnimationState(EnemyState.attack);
            SetSetter(AiSetterState.attack);
        }
    }

    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
        hasAttack = false;
        SetAnimSpeed(1f);
    }

    public override void Attack_Anim(string msg)
    {
        switch (msg)
        {
            case AttackEnter:
                outline?.SetOn(true);
                PlaySound("doublehead_blow");
                break;
            case AttackExecute:
                // Uses the same range and angle as the marker, so the area shown is the area
                // struck.
                StrikeSector(attack_range, attack_angle);
                PlaySound("lava_bomb");
                break;
            case AttackExit:
                warn?.SetActive(false);
                attack_timer = 0f;
                if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
                SelectSkill();
                outline?.SetOn(false);
                break;
            case Skill1Enter:
                // The throw runs over two animation states: this message moves it from
                // skill1_enter to skill1_exit, and the next two messages act only in the latter.
                if (state == EnemyState.skill1_enter) SetAnimationState(EnemyState.skill1_exit);
                PlaySound("doublehead_blow");
                break;
            case Skill1Execute:
                // A boss that has died or been moved to another state since the warning throws
                // nothing.
                if (state == EnemyState.skill1_exit && !IsDead) ThrowMeteors();
                break;
            case Skill1Exit:
                if (state == EnemyState.skill1_exit) SetState(AIEnemyStateIdle.Instance);
                SelectSkill();
                break;
        }
    }

    private void ThrowMeteors()
    {
        var mgr = EnemyMgr.Instance;
        if (mgr == null) return;
        // All five start 5 units above the boss and spread out to their own targets.
        var from = transform.position + new Vector3(0f, 5f, 0f);
        for (int i = 0; i < MeteorCount; i++)
        {
            var meteor = mgr.CreateEnemySkill(EnemySkillType.Meteorites, ID);
            // A meteor that could not be made is skipped and the others still fly.
            if (meteor == null) continue;
            meteor.transform.position = from;
            meteor.SetTarget(firePos[i], fireRange);
        }
    }

    // ---- markers -------------------------------------------------------------------------------

    private void ShowSwingWarn()
    {
        TurnToHero();
        if (warn != null) PlaceSectorWarn(warn, transform.position, attack_angle, attack_range);
    }

    public void ShowBlowWarn()
    {
        TurnToHero();
        var hero = Hero;
        // The points are laid round the hero's position at the warning and do not follow him.
        // Without a hero they fall round the boss itself.
        var p = hero != null ? hero.transform.position : transform.position;
        for (int i = 0; i < MeteorCount; i++)
        {
            // Each axis is shifted by something from -6 to 5, so a hero at x = 10 gets marks
            // between 4 and 15. The point is stored before the marker is requested, so the meteor
            // has its target even if no marker comes back.
            firePos[i] = new Vector3(p.X + Rand.Range(-6, 5), 0f, p.Z + Rand.Range(-6, 5));
            var m = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, 3f);
            if (m == null) continue;
            m.transform.rotation = Quat.Euler(90f, 0f, 0f);
            m.transform.position = firePos[i];
            m.transform.localScale = new Vector3(fireRange);
            m.SetActive(true);
        }
    }
}
