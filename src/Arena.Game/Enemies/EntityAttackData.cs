namespace Arena.Game.Enemies;

/// <summary>An enemy's or boss's attack: reach, cool-down and the time since the last attack.</summary>
public class EntityAttackData
{
    /// <summary>Always 1; kept for the record's shape.</summary>
    public int id;
    /// <summary>Always 1: every enemy hit costs the hero one heart whatever this says.</summary>
    public float damage;
    /// <summary>Reach, world units.</summary>
    public float dis;
    /// <summary>Cool-down, seconds.</summary>
    public float interval;
    /// <summary>Seconds since the last attack; counts up to <see cref="interval"/>, back to 0 when an attack ends.</summary>
    public float timer;

    public EntityAttackData() { }

    public EntityAttackData(int id, float damage, float dis, float interval, float timer)
    {
        this.id = id;
        this.damage = damage;
        this.dis = dis;
        this.interval = interval;
        this.timer = timer;
    }
}
