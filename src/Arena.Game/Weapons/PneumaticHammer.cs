/*
 * Turns the hero's clip events into hammer blows: Attack_Event maps each event string to a slam, a
 * hero state change or a step of the spin. The spin lasts across events: OverHead moves the hammer
 * onto the hero's body and sets isRotate, MyUpdate then turns it and strikes on a timer, and
 * BackToHand undoes the move. MyStart must record the hand and resting pose before BackToHand can
 * do anything. WeaponRestoration and OnDisable end it all at once, while on the event path the
 * spin effect stays until Exit.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 102, the pneumatic hammer: two slams a little way ahead, then a spin with the hammer over
/// the hero's head hitting all round five times a second, and a closing slam with a wide blast.
/// Every step comes from the hero's clip events; only the spin hits keep time here.
/// </summary>
public class PneumaticHammer : BaseWeapon
{
    public const float SlamReach = 5f;
    public const float SpinRadius = 6f;
    public const float BlastRadius = 8f;
    public const float SpinStepDegrees = -35f;
    public const string SwingSound = "HammerSwinging";
    public const string HitSound = "HammerAttack_001";
    public const string BlastSound = "HammerAttack_002";
    public const string SlamEffect = "EFFSlam";
    public const string SpinEffect = "EFFHammerRotateAttack";
    public const string BlastEffect = "EFFHammerRotateExplode";

    public static readonly Vector3 OverHeadPosition = new(0f, 2f, 0f);
    public static readonly Vector3 OverHeadEuler = new(-180f, -50f, -180f);

    [NonSerialized] public Transform? hand;
    [NonSerialized] public Vector3 localPos;
    [NonSerialized] public Quaternion localRotate = Quaternion.Identity;
    [NonSerialized] public bool isRotate;
    [NonSerialized] public float thump_rotateDamageTimer;
    public float thump_rotateDamageTime = 0.2f;
    [NonSerialized] public GameObject? thump_eff;

    private static PneumaticHammerData Tuning => Details.pneumaticHammerData;

    protected override void MyAwake()
    {
        WeaponAttackState = 1;
        holdHand = HoldHand.Right;
    }

    protected override void MyStart()
    {
        // Taken once, while the hammer still rests in its socket; reading these after OverHead
        // would make the overhead pose the one BackToHand restores.
        hand = transform.parent;
        localPos = transform.localPosition;
        localRotate = transform.localRotation;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BackToHand();
        WeaponEffects.Remove(ref thump_eff);
        isRotate = false;
        // A hammer taken away mid-spin must not leave the hero spinning.
        if (WeaponEffects.HeroOf(this) is AIPlayer hero && hero.AIState == AIPlayerStateRotate.Instance)
            hero.SetState(AIPlayerStateIdle.Instance);
    }

    public override void Attack_Event(object msg)
    {
        if (msg is not string s) return;
        var hero = WeaponEffects.HeroOf(this);
        if (hero == null) return;
        switch (s)
        {
            case "weapon102_combo1": FirstSlam(hero); break;
            case "weapon102_combo2": SecondSlam(hero); break;
            case "weapon102_combo3":
                if (hero is AIPlayer ai) ai.SetState(AIPlayerStateRotate.Instance);
                break;
            case "Rotate": OverHead(hero); break;
            case "HammerRotateAttack": StartSpinEffect(hero); break;
            case "RotateAttackEnter":
                // Both steps are needed: with isRotate still set, MyUpdate would go on turning the
                // hammer in the hand and striking.
                BackToHand();
                isRotate = false;
                break;
            case "RotateAttack": ClosingSlam(hero); break;
            case "Exit": WeaponEffects.Remove(ref thump_eff); break;
        }
    }

    public override void WeaponRestoration()
    {
        BackToHand();
        isRotate = false;
        WeaponEffects.Remove(ref thump_eff);
    }

    private static Vector3 SlamCentre(BasePlayer hero) => hero.transform.position + hero.transform.forward * SlamReach;

    /// <summary>
    /// The circle is centred SlamReach ahead and takes half the hero's attack range as its radius:
    /// with a range of 10 it spans from the hero to 10 units ahead. The returned count picks the
    /// sound, a swing for 0 and an impact otherwise.
    /// </summary>
    private void FirstSlam(BasePlayer hero)
    {
        // The table row's knock-back, not the tuning record's.
        int hit = WeaponHits.SectorHit(SlamCentre(hero), hero.transform.forward, hero.Attribute.AttackRangeTotal * 0.5f, 360f,
            hero.AttackTotal, WeaponHits.Push.Horizontal, Force, hero.transform.position);
        WeaponHits.Sound(hit == 0 ? SwingSound : HitSound);
    }

    /// <summary>
    /// Covers the same circle as the first slam, with damage scaled by the tuning record; sound,
    /// effect and shake play even when nobody is hit.
    /// </summary>
    private static void SecondSlam(BasePlayer hero)
    {
        var d = Tuning;
        var centre = SlamCentre(hero);
        WeaponHits.SectorHit(centre, hero.transform.forward, hero.Attribute.AttackRangeTotal * 0.5f, 360f,
            hero.AttackTotal * (float)d.Attack, WeaponHits.Push.Upward, d.Force, hero.transform.position);
        WeaponHits.Sound(HitSound);
        WeaponEffects.At(SlamEffect, 1f, centre, Quaternion.Identity);
        WeaponHits.Shake((float)d.ShakeValue, hero.transform.forward);
    }

    private void OverHead(BasePlayer hero)
    {
        var body = hero.transform.Find("Body") ?? hero.transform;
        transform.SetParent(body, false);
        transform.localPosition = OverHeadPosition;
        transform.localRotation = Quat.Euler(OverHeadEuler);
        isRotate = true;
    }

    private void StartSpinEffect(BasePlayer hero)
    {
        // Removes an effect still held from an earlier spin; overwriting the reference would leave
        // nothing here able to remove it.
        WeaponEffects.Remove(ref thump_eff);
        thump_eff = WeaponEffects.Attached(SpinEffect, 0f, hero.transform, Quaternion.Identity);
        var ps = thump_eff?.GetComponentInChildren<ParticleSystem>(true);
        if (ps != null && ps.isPlaying)
        {
            ps.Clear();
            ps.Play();
        }
    }

    /// <summary>
    /// The blast radius is fixed while its centre depends on attack range: at a range of 10 it sits
    /// 5 units ahead, so the radius of 8 reaches 13 ahead of the hero and 3 behind.
    /// </summary>
    private static void ClosingSlam(BasePlayer hero)
    {
        var d = Tuning;
        var at = hero.transform.position;
        var facing = hero.transform.forward;
        WeaponEffects.At(BlastEffect, 1f, at + facing * SlamReach, Quaternion.Identity);
        WeaponHits.Sound(BlastSound);
        // The blast sits half the reach ahead while its effect shows further out.
        WeaponHits.SectorHit(at + facing * (hero.Attribute.AttackRangeTotal / 2f), facing, BlastRadius, 360f,
            hero.AttackTotal * (float)d.ThumpAttack, WeaponHits.Push.Upward, d.ThumpForce, at);
        WeaponHits.Shake((float)d.ThumpShakeValue, facing);
    }

    protected override void MyUpdate()
    {
        if (!isRotate) return;
        transform.Rotate(Vec3.Up, SpinStepDegrees, Space.Self);
        // The strike falls on the call after the timer reaches the limit: with frames of 0.1 s,
        // two calls bring it to 0.2 and the third resets it and hits.
        if (thump_rotateDamageTimer < thump_rotateDamageTime)
        {
            thump_rotateDamageTimer += GameTime.deltaTime;
            return;
        }
        // Reset before the hero check, so a missing hero costs a full interval instead of a retry
        // on the next frame.
        thump_rotateDamageTimer = 0f;
        var hero = WeaponEffects.HeroOf(this);
        if (hero == null) return;
        var d = Tuning;
        var at = hero.transform.position;
        WeaponHits.Sound(SwingSound);
        int hit = WeaponHits.SectorHit(at, hero.transform.forward, SpinRadius, 360f,
            hero.AttackTotal * (float)d.RotateAttack, WeaponHits.Push.Horizontal, d.RotateForce, at);
        if (hit > 0) WeaponHits.Sound(HitSound);
    }

    /// <summary>Resting in the hand socket, where it was before its first frame.</summary>
    private void BackToHand()
    {
        // hand is null until MyStart has run, and the stored pose is unset too, so an early
        // disable leaves the transform alone. Calling this on a hammer already in the hand just
        // writes the resting pose again.
        if (hand == null) return;
        if (transform.parent != hand) transform.SetParent(hand, false);
        transform.localPosition = localPos;
        transform.localRotation = localRotate;
    }
}
