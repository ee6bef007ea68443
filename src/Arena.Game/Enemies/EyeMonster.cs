namespace Arena.Game.Enemies;

/// <summary>The big eye: warns along its lane, then fires a laser bolt.</summary>
public class EyeMonster : LineEnemy
{
    protected override EnemySkillType Skill => EnemySkillType.EyeLaser;
    protected override string AttackSound => "bigeye_attack";
}
