/*
 * Turns one contact into one blast: OnTrigger marks the mine spent, places the effect, collects
 * enemies within the configured radius, damages and throws them, then hands the mine back to its
 * manager. OnEnter arms the mine again and OnExit disarms it, so the spent flag follows its time
 * in play.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>A land mine: the first enemy that steps on it sets off a blast that hurts and throws everyone near.</summary>
public class LandMine : PropBarrierBase
{
    public const float BlastForce = 1500f;
    public const float EffectSeconds = 2f;
    public const string BlastSound = "lava_bomb";

    /// <summary>Set at the blast: more contacts in the same physics step find the mine gone.</summary>
    [NonSerialized] public bool spent;

    private readonly List<BaseEnemy> hits = new();

    protected override void Awake()
    {
        if (!tagNameList.Contains(BaseEnemy.EnemyTag)) tagNameList.Add(BaseEnemy.EnemyTag);
    }

    public override void OnEnter(object[] arg) => spent = false;

    public override void OnExit() => spent = true;

    public override void OnTrigger(GameObject obj)
    {
        if (spent) return;
        spent = true;
        var at = transform.position;
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFNukeFire, EffectSeconds);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = at;
        // Without a config the radius is 0 and the search is skipped, so the mine is used up and
        // hits nobody.
        float r = (float)(BuffConfigMgr.Instance.Data?.mineConfig?.blastRadius ?? 0.0);
        var hero = PlayerMgr.Instance?.Player;
        // With no hero the damage is 0, yet enemies in range are still thrown.
        float attack = hero != null ? hero.Attribute.AttackTotal : 0f;
        hits.Clear();
        if (r > 0f) EnemyMgr.Instance?.GetEnemys_Sector(at, transform.forward, r, 360f, null, hits);
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var e = hits[i];
            if (e == null) continue;
            e.Damage(attack);
            e.AddExplosionForce(at, BlastForce, r, 0f, true, false);
            EventMgr.DispachEvent(EventName.CAMERA_SHAKE, new ShakeData(0.1f, CameraShakeMode.Normal, Vector3.Zero));
            AudioMgr.Instance?.PlayOneShot(BlastSound);
        }
        // Emptied so that the removed mine holds no references to enemies.
        hits.Clear();
        PropBarrierMgr.Instance.Remove(this);
    }
}
