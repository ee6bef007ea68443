using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

/// <summary>A carrot bursting out of the ground under one enemy: one hit and a blast, then it lingers briefly.</summary>
public class CarrotAuxiliary : Behaviour
{
    public const string ExplodeEffect = "EFFCarrotExplode";

    [NonSerialized] public BaseEntity? target;
    [NonSerialized] public float Attack;
    [NonSerialized] public float Force;
    [NonSerialized] public float lifeTimer;
    public float lifeTime = 2f;

    protected override void OnEnable() => lifeTimer = 0f;

    public void Explode()
    {
        var pos = transform.position;
        if (target != null)
        {
            target.Damage(Attack);
            target.AddExplosionForce(pos, Force, WeaponHits.ExplosionRange, 0f, true, false);
        }
        var fx = WeaponEffects.At(ExplodeEffect, 2f, pos, System.Numerics.Quaternion.Identity);
        if (fx != null) fx.transform.localScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        if (lifeTimer < lifeTime)
        {
            lifeTimer += GameTime.deltaTime;
            return;
        }
        Park();
    }

    /// <summary>Back to the pool, letting go of its enemy.</summary>
    public void Park()
    {
        target = null;
        WeaponMgr.Instance?.Return(gameObject);
    }
}
