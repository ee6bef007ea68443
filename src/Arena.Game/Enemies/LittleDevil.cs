using Arena.Engine.Scene;

namespace Arena.Game.Enemies;

/// <summary>The little devil: warns along its lane, then throws its fork, which is back in its hand when the attack ends.</summary>
public class LittleDevil : LineEnemy
{
    public const string ForkPath = "Body/wuqi";

    [NonSerialized] public GameObject? fork;

    protected override EnemySkillType Skill => EnemySkillType.ForkSkill;
    protected override string AttackSound => "strong_attack";

    public override void SelfAwake() => fork = transform.Find(ForkPath)?.gameObject;

    protected override void Shoot()
    {
        if (fork != null) fork.SetActive(false);
        base.Shoot();
    }

    public override void Attack_Exit()
    {
        base.Attack_Exit();
        if (fork != null) fork.SetActive(true);
    }
}
