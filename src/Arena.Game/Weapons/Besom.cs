using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 101, the broom: its clip sweeps a half circle left or right in front of the hero. Besides,
/// once the hero has stood or attacked for a cool-down with a target in reach, the broom spins the
/// hero and hits everything around it five times a second, throwing enemies up, until the spin has
/// lasted long enough or found nothing to hit for a while.
/// </summary>
public class Besom : BaseWeapon
{
    public const string LeftEffect = "EFFBesomLeft";
    public const string RightEffect = "EFFBesomRight";
    public const string RotateEffect = "EFFBesomRotate";
    public const string SwingSound = "BesomSwinging";
    public const string HitSound = "Baseball";
    public const float SweepAngle = 180f;
    public const float SpinAngle = 360f;
    public const float SweepEffectTime = 1f;

    [NonSerialized] public AIPlayer? player;
    [NonSerialized] public bool isLeftAttack;
    [NonSerialized] public bool isRotate;
    [NonSerialized] public float skill_timer;
    [NonSerialized] public float rotate_timer;
    [NonSerialized] public float rotate_stoptimer;
    [NonSerialized] public float attack_timer;
    public float attack_time = 0.2f;
    [NonSerialized] public GameObject? rotate_eff;

    [NonSerialized] private EventCallback? onRotateExit;

    private static BesomData Tuning => Details.besomData;

    /// <summary>The hero's controller: the one that equipped the broom, else the player manager's.</summary>
    private AIPlayer? Hero
    {
        get
        {
            if (MasterBase is AIPlayer master) player = master;
            else if (player == null) player = PlayerMgr.Instance?.AIPlayer;
            return player;
        }
    }

    protected override void MyAwake()
    {
        WeaponAttackState = 1;
        holdHand = HoldHand.Right;
        player = PlayerMgr.Instance?.AIPlayer;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onRotateExit ??= _ => OnRotateExit();
        EventMgr.AddEventListener(EventName.PLAYER_ROTATE_EXIT, this, onRotateExit, 1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        skill_timer = 0f;
        rotate_timer = 0f;
        isRotate = false;
        RemoveRotateEffect();
        // A broom taken away mid-spin must not leave the hero spinning.
        var hero = player;
        if (hero != null && hero.AIState == AIPlayerStateRotate.Instance) hero.SetState(AIPlayerStateIdle.Instance);
    }

    public override void Init()
    {
        base.Init();
        skill_timer = 0f;
        rotate_timer = 0f;
        rotate_stoptimer = 0f;
        isRotate = false;
        RemoveRotateEffect();
    }

    public override void Attack_Event(object msg)
    {
        if (msg is not string s) return;
        switch (s)
        {
            case "Enter_Left":
                isLeftAttack = true;
                AttachEffect(LeftEffect, SweepEffectTime);
                break;
            case "Enter_Right":
                isLeftAttack = false;
                AttachEffect(RightEffect, SweepEffectTime);
                break;
            case "Execute":
                Sweep();
                break;
        }
    }

    /// <summary>The sweep's hit: half a circle in front of the hero, pushed away from it.</summary>
    private void Sweep()
    {
        var hero = Hero;
        if (hero == null) return;
        var d = Tuning;
        var at = hero.transform.position;
        var facing = hero.transform.forward;
        WeaponHits.Shake((float)d.ShakeValue, facing);
        float factor = (float)(isLeftAttack ? d.LeftAttack : d.RightAttack);
        float force = isLeftAttack ? d.LeftForce : d.RightForce;
        WeaponHits.Sound(SwingSound);
        int hit = WeaponHits.SectorHit(at, facing, hero.Attribute.AttackRangeTotal, SweepAngle,
            hero.AttackTotal * factor, WeaponHits.Push.Horizontal, force, at);
        if (hit > 0) WeaponHits.Sound(HitSound);
    }

    protected override void MyUpdate()
    {
        var hero = Hero;
        if (hero == null) return;
        var state = hero.AIState;
        // Ball form, death, the win and the revive hold the cool-down and the spin where they are.
        if (state != AIPlayerStateIdle.Instance && state != AIPlayerStateAttack.Instance && state != AIPlayerStateRotate.Instance) return;
        float dt = GameTime.deltaTime;
        var d = Tuning;
        if (!isRotate)
        {
            skill_timer += dt;
            var target = hero.Attack_Target;
            if (target != null
                && Vector3.Distance(hero.transform.position, target.transform.position) <= hero.Attribute.AttackRangeTotal
                && skill_timer > d.RotateCD)
                StartSpin(hero);
            return;
        }

        rotate_timer += dt;
        attack_timer += dt;
        rotate_stoptimer += dt;
        if (attack_timer > attack_time)
        {
            attack_timer = 0f;
            var at = hero.transform.position;
            WeaponHits.Sound(SwingSound);
            int hit = WeaponHits.SectorHit(at, hero.transform.forward, hero.Attribute.AttackRangeTotal, SpinAngle,
                hero.AttackTotal * (float)d.RotateAttack, WeaponHits.Push.Upward, d.RotateForce, at);
            if (hit > 0)
            {
                WeaponHits.Sound(HitSound);
                rotate_stoptimer = 0f;
            }
        }
        // The hero's leaving its spin posts the rotate exit, which ends the spin here.
        if (rotate_timer > d.RotateTime || rotate_stoptimer >= d.RotateStopTime)
            hero.SetState(AIPlayerStateIdle.Instance);
    }

    private void StartSpin(AIPlayer hero)
    {
        // The hero first: should it already be spinning, leaving that spin posts the rotate exit,
        // which must not cancel the spin that starts now.
        hero.SetState(AIPlayerStateRotate.Instance);
        skill_timer = 0f;
        rotate_stoptimer = 0f;
        isRotate = true;
        RemoveRotateEffect();
        rotate_eff = AttachEffect(RotateEffect, 0f);
    }

    private void OnRotateExit()
    {
        skill_timer = 0f;
        rotate_timer = 0f;
        rotate_stoptimer = 0f;
        isRotate = false;
        RemoveRotateEffect();
    }

    /// <summary>An effect riding on the hero, facing where it faces.</summary>
    private GameObject? AttachEffect(string name, float time)
    {
        var effects = EffectMgr.Instance;
        var hero = Hero;
        if (effects == null || hero == null) return null;
        var fx = effects.CreateEffect(name, time);
        if (fx == null || fx == effects.tempObj) return null;
        fx.transform.SetParent(hero.transform, false);
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localRotation = Quaternion.Identity;
        return fx;
    }

    private void RemoveRotateEffect()
    {
        if (rotate_eff == null) return;
        EffectMgr.Instance?.RemoveEffect(rotate_eff);
        rotate_eff = null;
    }
}
