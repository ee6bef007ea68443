using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>A lightning zone on the ground: it strikes a hero inside its radius about once a second until its lifetime is over.</summary>
public sealed class ThunderStrike : BaseEnemySkill
{
    [NonSerialized] public GameObject? eff_thunder;
    /// <summary>Radius of the struck area.</summary>
    [NonSerialized] public float attack_range;
    [NonSerialized] public float attack_allTime;
    [NonSerialized] public float attack_allTimer;
    [NonSerialized] public float attack_time = 1f;
    [NonSerialized] public float attack_timer;
    [NonSerialized] public GameObject? player;

    protected override void Awake() => eff_thunder = CarryEffect(EffectType.EFFThunderStrike, Vector3.One);

    public override void Init()
    {
        isDead = false;
        CarriedEffect.Play(eff_thunder);
        player = Hero?.gameObject;
        attack_timer = 0f;
        attack_allTimer = 0f;
    }

    public void SetTime(float range, float time)
    {
        attack_range = range;
        attack_allTime = time;
    }

    public override void OnUpdate()
    {
        float dt = GameTime.deltaTime;
        attack_allTimer += dt;
        if (attack_allTimer >= attack_allTime)
        {
            attack_allTimer = 0f;
            OnDead();
            return;
        }
        // The strike clock runs on while the hero is away, so one who steps in late is struck at once.
        attack_timer += dt;
        if (attack_timer > attack_time && player != null && player.activeInHierarchy
            && Vector3.Distance(player.transform.position, transform.position) < attack_range)
        {
            attack_timer = 0f;
            HitHero();
        }
    }

    protected override void OnTrigger(Vector3 pos) { }

    protected override void OnDead()
    {
        isDead = true;
        CarriedEffect.Stop(eff_thunder);
        Release();
    }
}
