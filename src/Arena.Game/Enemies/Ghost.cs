namespace Arena.Game.Enemies;

/// <summary>The ghost: warns along its lane, then blows a whirlwind that passes through everything.</summary>
public class Ghost : LineEnemy
{
    protected override EnemySkillType Skill => EnemySkillType.TyphoonTorrent;
    protected override string AttackSound => "ghost_attack";
}
