namespace Arena.Game.Enemies;

/// <summary>Whether a registered enemy fights: the chest (ids above 3000) does not.</summary>
public enum EnemyAttackType
{
    attack = 0,
    noneAttack = 1,
}
