using System.Numerics;
using Arena.Game.Core;

namespace Arena.Game.Enemies;

// What the kinds' attack clips share: turn at "Enter", strike at "Execute", finish at "Exit".
public partial class AIEnemy
{
    public const string AttackEnter = "Enter";
    public const string AttackExecute = "Execute";
    public const string AttackExit = "Exit";
    public const float MeleeCone = 45f;

    /// <summary>"Enter": turn to the hero.</summary>
    protected void TurnToHero()
    {
        var hero = Hero;
        if (hero != null) FaceTowards(hero.transform.position);
    }

    /// <summary>Whether the hero stands strictly within <paramref name="range"/> and the cone ahead.</summary>
    protected bool HeroInReach(float range, float angle)
    {
        var hero = Hero;
        return hero != null && Util.checkAttackRange(transform, hero.transform, range, angle);
    }

    /// <summary>Costs the hero one heart in this kind's name.</summary>
    protected void HitHero() => Hero?.Damage(1f, ID);

    /// <summary>The melee test with the table's reach, and the heart when it holds.</summary>
    protected bool StrikeHero(float angle)
    {
        if (!HeroInReach(attackDatas?.dis ?? 0f, angle)) return false;
        HitHero();
        return true;
    }

    /// <summary>"Exit": the cool-down starts over and, unless something else took over, back to Idle.</summary>
    protected void FinishAttackClip()
    {
        if (attackDatas != null) attackDatas.timer = 0f;
        if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
    }

    protected void PlaySound(string key, bool isRandom = false) => AudioMgr.Instance?.PlayOneShot(key, isRandom);

    /// <summary>The effect in front of the enemy where its swing lands.</summary>
    protected void SwingEffect(string name, float life) => PlayEffect(name, life, transform.position + transform.forward);

    /// <summary>
    /// A skill object in this kind's name, placed at <paramref name="at"/>; null when none can be made
    /// (the registry logs a missing template once), and the caller then skips its shot.
    /// </summary>
    protected BaseEnemySkill? ReleaseSkill(EnemySkillType type, Vector3 at)
    {
        var skill = EnemyMgr.Instance?.CreateEnemySkill(type, ID);
        if (skill == null) return null;
        skill.transform.position = at;
        return skill;
    }
}
