using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Core;

namespace Arena.Game.Enemies;

/// <summary>The spiders: level 1 bites, level 2 bites and splits at death, level 3 lobs venom at the hero.</summary>
public class EnemySpider : SplittingEnemy
{
    public const float VenomRange = 3f;
    /// <summary>The lob takes this distance's worth of the shot speed.</summary>
    public const float VenomFlight = 5f;

    protected override EnemyType ChildType => EnemyType.SpiderA;

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                if (Level == RangedLevel) Lob();
                else StrikeHero(MeleeCone);
                PlaySound("spider_attack");
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }

    private void Lob()
    {
        var hero = Hero;
        if (hero == null) return;
        var skill = ReleaseSkill(EnemySkillType.SmallVenom, FirePosition());
        skill?.Fire(hero.transform.position, VenomRange, FlightTime(skillSpeed));
    }

    /// <summary>A table without a shot speed still lobs, slowly, rather than landing at once or never.</summary>
    public static float FlightTime(float speed) => VenomFlight / MathF.Max(speed, 1f);

    public override void Die()
    {
        if (IsDead) return;
        IsDead = true;
        if (Level == SplitLevel) Split();
        else
        {
            var objects = ObjectMgr.Instance;
            objects?.CreateCoins(transform, Rand.Range(3, 4), 1f);
            PlayEffect(DieEffect, 1f, transform.position + new Vector3(0f, 1f, 0f));
            objects?.CreateCoins(transform, Rand.Range(2, 4), 1f);
        }
        PlaySound("spider_dead", true);
        FinishDeath();
    }
}
