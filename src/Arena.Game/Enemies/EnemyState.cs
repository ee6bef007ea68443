namespace Arena.Game.Enemies;

/// <summary>The animation state last set on an enemy; the base drives idle..dead, bosses the skill states.</summary>
public enum EnemyState
{
    show = 0,
    idle = 1,
    walk = 2,
    attack = 3,
    hit = 4,
    dead = 5,
    skill1_enter = 6,
    skill1_exit = 7,
    skill2_enter = 8,
    skill2_exit = 9,
    skill3_enter = 10,
    skill3_exit = 11,
}
