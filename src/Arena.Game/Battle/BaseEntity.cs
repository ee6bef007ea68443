using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Battle;

/// <summary>
/// Base of every fighting body (hero, enemies, bosses, chest, companions): composite stats, hit points
/// kept within 0..HPTotal, dead and invincible flags, the clips' event hooks and the push hooks.
/// </summary>
public class BaseEntity : Behaviour
{
    /// <summary>The entity's composite stats; the subclass creates it before the first Init.</summary>
    [NonSerialized] public AttributeData Attribute = new();

    /// <summary>Whether the entity does its per-frame work; Play sets it, Stop clears it.</summary>
    [NonSerialized] public bool isActivate = true;

    /// <summary>Set while the hero is in its giant or ball form; enemies flee from it.</summary>
    [NonSerialized] public bool isTransfiguration;

    [NonSerialized] protected float hp;
    [NonSerialized] private bool isInvincible;
    [NonSerialized] private bool isDead;

    public bool IsInvincible => isInvincible;

    public bool IsDead
    {
        get => isDead;
        set => isDead = value;
    }

    public float HP
    {
        get => hp;
        protected set
        {
            value = MathF.Max(0f, value);
            hp = MathF.Min(value, Attribute.HPTotal);
        }
    }

    public float MaxHP => Attribute.HPTotal;

    public virtual void Init()
    {
        InitHP();
        SetSpeed(Attribute.MoveSpeedTotal);
    }

    /// <summary>Enemies read the spawn record in their own override.</summary>
    public virtual void Init(EnemyDataInfo dataInfo) => Init();

    public virtual void InitHP()
    {
        HP = Attribute.HPTotal;
        IsDead = false;
    }

    public virtual void AddHP(float HP) => this.HP = this.HP + HP;

    public virtual void Damage(float damage) => ApplyDamage(damage);

    /// <summary><paramref name="attackid"/> is the attacker's enemy id, 0 for traps and props.</summary>
    public virtual void Damage(float damage, int attackid) => ApplyDamage(damage);

    // Both overloads share one rule; a subclass overriding one must not route through the other.
    private void ApplyDamage(float damage)
    {
        if (IsDead || IsInvincible) return;
        HP = HP - damage;
        if (HP <= 0f) Die();
    }

    public virtual void Play() => isActivate = true;

    public virtual void Stop() => isActivate = false;

    public virtual void SetSpeed(float value) { }

    public virtual void Die() => IsDead = true;

    public virtual void SetInvincible(bool isInvincible) => this.isInvincible = isInvincible;

    public virtual void Attack_Anim(string msg) { }

    public virtual void Resurgence_Anim(string msg) { }

    public virtual void Win_Anim(string msg) { }

    public virtual void Hit_Anim(string msg) { }

    public virtual void Dead_Anim(string msg) { }

    /// <summary>A push away from the blast centre <paramref name="pos"/>; <paramref name="isShare"/> marks a blast dealt to several bodies.</summary>
    public virtual void AddExplosionForce(Vector3 pos, float force, float range, float damage, bool isImpulse, bool isShare) { }

    public virtual void AddForce(Vector3 force, float damage, bool isImpulse, bool isShare) { }

    public virtual void AddHorizontalForce(Vector3 force, bool isImpulse, bool isShare) { }

    public void AddAttribute(Attribute data)
    {
        Attribute.AddAttribute(data);
        SetSpeed(Attribute.MoveSpeedTotal);
    }

    public void RemoveAttribute(Attribute data)
    {
        Attribute.RemoveAttribute(data);
        SetSpeed(Attribute.MoveSpeedTotal);
    }

    public bool FullHP() => HP >= Attribute.HPTotal;
}
