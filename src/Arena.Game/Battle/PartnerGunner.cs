/*
 * Fires milk shots on a timer that runs only while attacking. AttackState_Enter and
 * AttackState_Exit just flip isAttacking; MyUpdate adds up frame time and calls Fire, which takes
 * a shot from WeaponMgr and gives it the hero's attack.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>The gunner companion: while it has a target in reach, a milk shot every <see cref="gap"/> seconds.</summary>
public class PartnerGunner : AIPartner
{
    public const float ShotForce = 200f;
    public const float Spread = 10f;

    [NonSerialized] public bool isAttacking;
    public float gap = 0.2f;
    [NonSerialized] public float timer;

    protected override AIPartnerState<AIPartner> FirstState => AIPartnerGunnerStateIdle.Instance;

    public override void ResetState()
    {
        base.ResetState();
        isAttacking = false;
        timer = 0f;
    }

    public override void MyUpdate()
    {
        base.MyUpdate();
        // The timer keeps its value between attacks: one broken off at 0.15 s needs only 0.05 s
        // more next time.
        if (!isAttacking) return;
        timer += FrameTime;
        if (timer < gap) return;
        // Time past the gap is dropped, so an update fires at most once: 0.07 s frames shoot every
        // 0.21 s.
        timer = 0f;
        Fire();
    }

    public override void AttackState_Enter() => isAttacking = true;

    public override void AttackState_Exit() => isAttacking = false;

    private void Fire()
    {
        var hero = Hero;
        if (hero == null) return;
        var body = m_body != null ? m_body.transform : transform;
        var forward = body.forward;
        var muzzle = transform.position + forward + Vec3.Up;
        var facing = WeaponEffects.Facing(forward);
        WeaponEffects.At(MilkBottle.MuzzleEffect, 1f, muzzle, facing);
        var go = WeaponMgr.Instance?.CreateWeaponAuxiliary(WeaponAuxiliaryName.MilkBottleAttack);
        var shot = go?.GetComponent<MilkBottleAttack>();
        if (shot == null) return;
        go!.transform.position = muzzle;
        // Only the shot strays, by up to Spread to either side about the vertical; the muzzle
        // effect keeps the exact facing.
        go.transform.rotation = Quat.AngleAxis(Rand.Range(-Spread, Spread), Vec3.Up) * facing;
        shot.attack = hero.AttackTotal;
        shot.Force = ShotForce;
    }
}
