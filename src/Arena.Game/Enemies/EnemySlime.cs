/*
 * Runs a slime's attack from the messages that reach Attack_Anim, and its death through Die. Level
 * decides both: one level shoots where the others strike, and one splits where the others leave an
 * effect and coins.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Enemies;

/// <summary>The slimes: level 1 bumps, level 2 bumps and splits at death, level 3 spits bubbles.</summary>
public class EnemySlime : SplittingEnemy
{
    /// <summary>The boxing-gloves pickup the tutorial's last slime leaves.</summary>
    public const int TutorialDropProp = 2007;

    protected override EnemyType ChildType => EnemyType.SlimeA;

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                if (Level == RangedLevel)
                {
                    Shoot();
                    PlaySound("anubisi_bomb");
                }
                else if (StrikeHero(MeleeCone)) PlaySound("slime_attack");
                // The hit sound depends on StrikeHero returning true, whereas the shot's sound
                // plays even when no skill object was released.
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }

    private void Shoot()
    {
        var skill = ReleaseSkill(EnemySkillType.SmallBubbleAttack, FirePosition());
        skill?.SetTarget(transform.forward, skillSpeed);
    }

    public override void Die()
    {
        // The flag is set before any reward, so a repeated call cannot split or pay twice.
        if (IsDead) return;
        IsDead = true;
        PlaySound(Rand.Range(0, 99) > 50 ? "slime_dead1" : "slime_dead2", true);
        var at = transform.position;
        if (Level == SplitLevel) Split();
        else
        {
            PlayEffect(DieEffect, 1f, at + new Vector3(0f, 1f, 0f));
            ObjectMgr.Instance?.CreateCoins(transform, Rand.Range(2, 4), 1f);
        }
        var battle = BattleMgr.Instance;
        // With an EnemyQuantity of 10 this passes only at an EnemyKillCount of 9, so this death
        // must not be counted before this test.
        if (SpecialDrop && battle != null && battle.stageId == BattleMgr.TutorialStage && battle.EnemyQuantity == battle.EnemyKillCount + 1)
            PropMgr.Instance.Create(TutorialDropProp, at);
        // Only the first life of this object may leave the pickup.
        SpecialDrop = false;
        FinishDeath();
    }
}
