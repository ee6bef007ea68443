/*
 * Turns contact with an enemy into a hit. Awake adds the enemy tag to the inherited tagNameList,
 * and OnTrigger deals contact damage first, then an explosion force carrying its own damage
 * figure, then sound and effect.
 */
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>The ball form's shell: it rams every enemy it touches and flings it away.</summary>
public class BallShape : PropBarrierBase
{
    public const string HitSound = "player_hit";

    protected override void Awake()
    {
        if (!tagNameList.Contains(BaseEnemy.EnemyTag)) tagNameList.Add(BaseEnemy.EnemyTag);
    }

    public override void OnTrigger(GameObject obj)
    {
        var enemy = obj.GetComponent<Enemies.BaseEnemy>();
        if (enemy == null) return;
        // Without loaded settings a new config of zeros stands in, so both damage figures and the
        // force come out as 0.
        var c = BuffConfigMgr.Instance.Data?.becomeBallConfig ?? new Data.BecomeBallConfig();
        var hero = PlayerMgr.Instance?.Player;
        float attack = hero != null ? hero.Attribute.AttackTotal : 0f;
        enemy.Damage(attack * (float)c.damageCollMoM);
        enemy.AddExplosionForce(transform.position, (float)c.force, (float)c.forceAange, attack * (float)c.damageFlyMoM, true, false);
        AudioMgr.Instance?.PlayOneShot(HitSound);
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFHit, 1f);
        // Moves only an effect of its own; the manager's tempObj stays put.
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = enemy.transform.position;
    }
}
