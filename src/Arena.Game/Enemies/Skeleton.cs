namespace Arena.Game.Enemies;

/// <summary>The skeleton: warns along its lane, then throws a fire ball.</summary>
public class Skeleton : LineEnemy
{
    protected override EnemySkillType Skill => EnemySkillType.SkeletonFire;
    protected override string AttackSound => "anubisi_attack";
}
