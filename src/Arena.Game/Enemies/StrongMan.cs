/*
 * Runs a ranged attack in two phases driven by the enemy's state callbacks. The warning phase aims
 * at the current target and lays the marker there; the attack phase aims anew from the clip's
 * events, releases the boulder and ends the clip. Both phases share attackPoint, so the last aim
 * before the execute event decides where the boulder goes. Death plays no clip and settles coins,
 * drop, kill and gold itself.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Enemies;

/// <summary>
/// The brute: marks a disc on the ground where the hero stands, then throws the boulder it holds
/// from its "firePoint" to where the hero stands at the clip's "Enter".
/// </summary>
public class StrongMan : AIEnemy
{
    public const string FirePointName = "firePoint";
    public const string RockPath = "Body/shitou";
    public const float RangeWarnTime = 1f;
    public static readonly Vector3 MarkerFlat = new(90f, 0f, 0f);

    [NonSerialized] public Transform? firePoint;
    [NonSerialized] public Vector3 attackPoint;
    /// <summary>Diameter of the landing area and of its marker.</summary>
    public float exploreRange = 3f;
    [NonSerialized] public GameObject? rock;

    public StrongMan() => warn_time = RangeWarnTime;

    public override void SelfAwake()
    {
        Dizziness_time = 0f;
        hasHit = true;
        firePoint = transform.Find(FirePointName);
        rock = transform.Find(RockPath)?.gameObject;
    }

    // The agent stays on: the attack mode already holds the brute where it stands.
    public override void Warn_Enter()
    {
        isWarn = true;
        SetSetter(AiSetterState.attack);
        ShowWarn();
        hasSuperArmor = true;
    }

    /// <summary>
    /// Without a target attackPoint keeps its earlier value and the marker is laid there. The aim
    /// comes before the null check on warn, so it is taken even when there is no marker.
    /// </summary>
    public override void ShowWarn()
    {
        if (attack_target != null)
        {
            attackPoint = attack_target.transform.position;
            FaceTowards(attackPoint);
        }
        if (warn == null) return;
        warn.SetActive(true);
        warn.transform.rotation = Quat.Euler(MarkerFlat);
        warn.transform.position = attackPoint;
        warn.transform.localScale = new Vector3(exploreRange, exploreRange, exploreRange);
    }

    /// <summary>
    /// Leaves super armour on; Attack_Exit clears it, so it spans both the warning and the attack.
    /// </summary>
    public override void Warn_Exit()
    {
        isWarn = false;
        SetAgent(true);
    }

    public override void Attack_Enter()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
        hasSuperArmor = true;
    }

    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        // Undoes the hiding in Throw, so the next attack starts with a rock in hand.
        if (rock != null) rock.SetActive(true);
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter:
                var hero = Hero;
                // With no hero the point from the warning stands, and the boulder still goes
                // there.
                if (hero != null)
                {
                    attackPoint = hero.transform.position;
                    FaceTowards(attackPoint);
                }
                break;
            case AttackExecute:
                Throw();
                break;
            case AttackExit:
                FinishAttackClip();
                break;
        }
    }

    private void Throw()
    {
        if (rock != null) rock.SetActive(false);
        // Without the fire point the boulder leaves from 2 units above the body's origin.
        var from = firePoint != null ? firePoint.position : transform.position + new Vector3(0f, 2f, 0f);
        var skill = ReleaseSkill(EnemySkillType.BigRock, from);
        skill?.Fire(attackPoint, exploreRange, skillSpeed);
        PlaySound("strong_attack");
    }

    /// <summary>The brute dies at once, without a death clip.</summary>
    public override void Die()
    {
        // A second call must stop here, or coins, kill and gold would be given twice.
        if (IsDead) return;
        var at = transform.position;
        PlayEffect(DieEffect, 1f, at + new Vector3(0f, 1f, 0f));
        restricted_damageTotal = 0f;
        PlaySound("strong_dead", true);
        IsDead = true;
        ObjectMgr.Instance?.CreateCoins(transform, Rand.Range(3, 4), 1f);
        BattleMgr.Instance?.DragBuff(at);
        EnemyMgr.Instance?.RemoveEnemy(this);
        if (CountsKill) CountKill();
        PostGold();
        HideWarn();
    }
}
