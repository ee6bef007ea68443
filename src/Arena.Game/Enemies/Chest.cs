using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Enemies;

/// <summary>
/// The reward chest: any hit opens it (a blast must bring its hit points to 0), paying a big coin
/// burst and its gold and calling the next chest. It fights nobody and counts no kill.
/// </summary>
public class Chest : BaseEnemy
{
    public const string GlowEffect = "EFFChest";
    public const int Coins = 20;
    public const float CoinSpread = 4f;

    [NonSerialized] public Animator? m_anim;
    [NonSerialized] public GameObject? effect;

    public override bool CountsKill => false;

    public override void MyAwake()
    {
        m_anim = transform.Find("Body")?.GetComponent<Animator>();
        var fx = EffectMgr.Instance?.CreateEffect(GlowEffect);
        if (fx == null) return;
        effect = fx;
        // The glow travels with the chest into the pool and out again.
        fx.transform.SetParent(transform, false);
        fx.transform.localScale = Vector3.One;
        fx.transform.localPosition = new Vector3(0f, 0.3f, 0f);
    }

    /// <summary>Any hit opens the chest; an open chest ignores it.</summary>
    public override void Damage(float damage)
    {
        if (IsDead) return;
        Die();
    }

    /// <summary>A blast only costs hit points (with the flash); at 0 the chest opens. No push.</summary>
    public override void AddExplosionForce(Vector3 pos, float force, float range, float damage, bool isImpulse, bool isShare)
        => EnemyDamage(damage);

    public override void Hit_Anim(string msg)
    {
        if (msg == "Exit") m_anim?.SetInteger("status", 0);
    }

    public override void Die()
    {
        IsDead = true;
        PlayEffect(DieEffect, 1f, transform.position + new Vector3(0f, 1f, 0f));
        ObjectMgr.Instance?.CreateCoins(transform, Coins, CoinSpread);
        BattleMgr.Instance?.DragChest();
        EnemyMgr.Instance?.RemoveEnemy(this);
        PostGold();
    }
}
