using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>
/// The hero's controller: each battle frame it finds the nearest enemy, turns to it once it is in
/// reach and starts the held weapon's attack clip by itself; the clip's events go on to the weapon.
/// A small state machine (idle, attack, spin, win, dead, revive, ball form) decides what the hero
/// does; the player only steers.
/// </summary>
public partial class AIPlayer : BasePlayer
{
    /// <summary>The three aim modes: who turns the body, the controller (towards the target) or the mover (along its path).</summary>
    public enum RotateState
    {
        Run = 0,
        Attack = 1,
        None = 2,
    }

    public const string RunAnimSpeedParam = "RunAnimSpeed";
    public const string WeaponStateParam = "WeaponState";
    public const string WeaponAttackStateParam = "WeaponAttackState";
    public const string AttackParam = "Attack";
    public const string Attack4StateParam = "Attack4_State";
    public const string ComboParam = "Combo";
    public const string RotateParam = "Rotate";
    public const string WinParam = "Win";
    public const string DeadParam = "Dead";
    public const string ResurgenceParam = "Resurgence";
    public const string IdleOrRunPrefix = "IdleOrRun_";

    /// <summary>Degrees the spin turns each frame; a fixed step, not scaled by the frame time.</summary>
    public const float SpinStepDegrees = -50f;

    public const string ResurgenceEffect = "EFFResurgence";
    public const string TransfigurationEffect = "EFFTransfigurationEff";
    public const string ReviveSound = "skill_lifeRecover";

    public static readonly Vector3 BallBodyPosition = new(0f, 4f, 0f);
    public static readonly Vector3 BallBodyEuler = new(-15f, 0f, 0f);

    private static readonly Color RingInReach = new(1f, 0f, 0f, 1f);
    private static readonly Color RingFree = new(0f, 1f, 0f, 1f);
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    [NonSerialized] private AIPlayerState<AIPlayer>? aiState = AIPlayerStateIdle.Instance;
    [NonSerialized] public AIPlayerState<AIPlayer>? aiPreviousState = AIPlayerStateIdle.Instance;
    [NonSerialized] public GameObject? m_body;
    [NonSerialized] public Animator? m_anim;
    [NonSerialized] public AILocomotion? m_locomotion;
    [NonSerialized] public SteeringForPlayer? m_steeringForPlayer;
    [NonSerialized] public GameObject? m_footEff;
    [NonSerialized] public GameObject? m_footAureole;
    [NonSerialized] public bool isRotate;
    [NonSerialized] public bool isBallState;
    [NonSerialized] public GameObject? TransfigurationEff;

    /// <summary>The current state (the broom and the hammer read it).</summary>
    public AIPlayerState<AIPlayer>? AIState => aiState;

    public override void MyAwake()
    {
        var body = transform.Find("Body");
        m_body = body?.gameObject;
        m_anim = body?.GetComponent<Animator>();
        m_locomotion = GetComponent<AILocomotion>();
        m_steeringForPlayer = GetComponent<SteeringForPlayer>();
        m_footEff = transform.Find("Body/EFF_Foot")?.gameObject;
        m_footAureole = transform.Find("Body/Quad")?.gameObject;
    }

    public override void MyOnEnable()
    {
        if (Attribute.MoveSpeed > 0f) UpdateRunAnimSpeed();
    }

    public override void MyUpdate() => aiState?.Execute(this);

    // ---- entity and body operations ------------------------------------------------------------

    public override void Init()
    {
        base.Init();
        SetLayerWeights(1f, 1f, 0f);
        SetBool(WinParam, false);
        SetBool(DeadParam, false);
        SetBool(ResurgenceParam, false);
    }

    public override void Play()
    {
        base.Play();
        // A hero lying dead, cheering or getting up stays put when the battle resumes; leaving that state frees it.
        if (HeldStill) return;
        if (m_steeringForPlayer != null) m_steeringForPlayer.enabled = true;
        m_locomotion?.Play();
    }

    /// <summary>The states that hold the steering and the mover off.</summary>
    public bool HeldStill => aiState == AIPlayerStateDead.Instance || aiState == AIPlayerStateWin.Instance || aiState == AIPlayerStateResurgence.Instance;

    public override void Stop()
    {
        base.Stop();
        if (m_steeringForPlayer != null) m_steeringForPlayer.enabled = false;
        m_locomotion?.Stop();
    }

    public override void SetSpeed(float value)
    {
        if (m_locomotion != null)
        {
            m_locomotion.maxSpeed = value;
            m_locomotion.maxForce = 10f * value;
        }
        if (m_steeringForPlayer != null) m_steeringForPlayer.speed = value;
        UpdateRunAnimSpeed();
    }

    private void UpdateRunAnimSpeed()
    {
        float baseSpeed = Attribute.MoveSpeed;
        if (m_anim != null && baseSpeed > 0f) m_anim.SetFloat(RunAnimSpeedParam, Attribute.MoveSpeedTotal / baseSpeed);
    }

    public override void Equip(int id)
    {
        base.Equip(id);
        // The stance follows the weapon actually held: an equip refused because one is held changes nothing.
        var held = weapon;
        if (held == null) return;
        int animationState = AnimationStateOf(held.ID);
        PlayAnim(IdleOrRunPrefix + animationState);
        SetInt(WeaponStateParam, animationState);
        SetInt(WeaponAttackStateParam, held.WeaponAttackState);
    }

    /// <summary>The weapon table's animation set of weapon <paramref name="id"/> (0 when unknown).</summary>
    public static int AnimationStateOf(int id)
    {
        var mgr = WeaponMgr.Instance;
        if (mgr != null && mgr.WeaponData.TryGetValue(id, out var row)) return row.AnimationState;
        var fallback = WeaponConfigMgr.Instance[id];
        return fallback?.AnimationState ?? 0;
    }

    public override void Win()
    {
        AudioMgr.Instance?.StopMusic();
        AudioMgr.Instance?.PlayWin();
        weapon?.WeaponRestoration();
        SetInvincible(false);
        SetState(AIPlayerStateWin.Instance);
    }

    public override void Die()
    {
        base.Die();
        weapon?.WeaponRestoration();
        SetState(AIPlayerStateDead.Instance);
    }

    public override void Resurgence()
    {
        AudioMgr.Instance?.StartMusic();
        AudioMgr.Instance?.PlayOneShot(ReviveSound);
        SetState(AIPlayerStateResurgence.Instance);
    }

    /// <summary>
    /// The ball buff's switch. Turning it off returns to idle only from the ball state itself, so a
    /// ball form that runs out while the hero lies dead or cheers leaves that state alone.
    /// </summary>
    public override void SetTransfigurationState(bool on)
    {
        if (on)
        {
            if (IsDead)
            {
                Debug.Log("Transfiguration refused: the hero is dead");
                return;
            }
            SetState(AIPlayerStateTransfiguration.Instance);
            return;
        }
        if (aiState == AIPlayerStateTransfiguration.Instance) SetState(AIPlayerStateIdle.Instance);
    }

    // A dead hero picks nothing up: no heal or buff lands in the death delay.
    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDead) return;
        base.OnTriggerEnter(other);
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (IsDead) return;
        base.OnParticleCollision(other);
    }

    // ---- clip events ---------------------------------------------------------------------------

    public override void Attack_Anim(string msg)
    {
        switch (msg)
        {
            case "ComboCheck":
                bool valid = CheckTarget();
                if (!valid)
                {
                    SearchRecentlyTarget();
                    valid = CheckTarget();
                }
                SetBool(ComboParam, valid && CheckAttack());
                return;
            case "Exit":
                weapon?.Attack_Event(msg);
                if (aiState == AIPlayerStateAttack.Instance) SetState(AIPlayerStateIdle.Instance);
                return;
            default:
                weapon?.Attack_Event(msg);
                return;
        }
    }

    public override void Resurgence_Anim(string msg)
    {
        if (msg == "Exit") SetState(AIPlayerStateIdle.Instance);
    }

    // ---- state machine -------------------------------------------------------------------------

    /// <summary>Leaves the current state and enters <paramref name="newState"/>; the current state may be entered again.</summary>
    public void SetState(AIPlayerState<AIPlayer> newState)
    {
        var current = aiState;
        if (current == null || newState == null) return;
        aiPreviousState = current;
        current.Exit(this);
        aiState = newState;
        newState.Enter(this);
    }

    /// <summary>Back to idle; the battle load calls it.</summary>
    public virtual void ResetState() => SetState(AIPlayerStateIdle.Instance);

    public void RevertToPreviousState()
    {
        if (aiPreviousState != null) SetState(aiPreviousState);
    }

    // ---- aiming --------------------------------------------------------------------------------

    public bool CheckTarget()
    {
        var t = Attack_Target;
        return t != null && !t.IsDead && t.HP > 0f;
    }

    /// <summary>Distance from the hero to where it would hit its target, or infinity without one.</summary>
    public float TargetDistance()
    {
        var t = Attack_Target;
        if (t == null) return float.PositiveInfinity;
        return Vector3.Distance(transform.position, t.GetAttackPosition());
    }

    public bool CheckInAttackRange() => TargetDistance() <= Attribute.AttackRangeTotal - 1f;

    public bool CheckAttack()
    {
        if (Attack_Target == null) return false;
        if (weapon != null && weapon.isWeaponOut) return false;
        return CheckInAttackRange();
    }

    public void SearchRecentlyTarget()
        => Attack_Target = EnemyMgr.Instance?.GetEnemy_Recently(transform.position, null, true);

    /// <summary>Faces the target's centre on the floor plane.</summary>
    public void Body_Rotate()
    {
        var t = Attack_Target;
        if (t == null) return;
        var d = (t.transform.position - transform.position).Normalized();
        var flat = new Vector3(d.X, 0f, d.Z);
        // Standing right on top of the target gives no direction to face.
        if (flat.LengthSquared() < 1e-10f) return;
        transform.forward = flat;
    }

    public void SetRotate(RotateState mode)
    {
        switch (mode)
        {
            case RotateState.Run: SetAimFlags(false, true); break;
            case RotateState.Attack: SetAimFlags(true, false); break;
            case RotateState.None: SetAimFlags(false, false); break;
        }
    }

    private void SetAimFlags(bool controllerTurns, bool moverTurns)
    {
        isRotate = controllerTurns;
        if (m_locomotion != null) m_locomotion.isRotate = moverTurns;
    }

    // ---- animator helpers ----------------------------------------------------------------------

    private void SetLayerWeights(float attack, float rotate, float fullBody)
    {
        if (m_anim == null || m_anim.layerCount < 4) return;
        m_anim.SetLayerWeight(1, attack);
        m_anim.SetLayerWeight(2, rotate);
        m_anim.SetLayerWeight(3, fullBody);
    }

    private void SetBool(string name, bool value) => m_anim?.SetBool(name, value);

    private void SetInt(string name, int value) => m_anim?.SetInteger(name, value);

    private void PlayAnim(string state)
    {
        if (m_anim != null && m_anim.HasState(0, state)) m_anim.Play(state, 0, 0f);
    }

    private static void PostWeaponAttack(bool on) => EventMgr.DispachEvent(EventName.WEAPON_ATTACK_EVENT, on ? BoxedTrue : BoxedFalse);

    private void SetSteering(bool on)
    {
        if (m_steeringForPlayer != null) m_steeringForPlayer.enabled = on;
        if (on) m_locomotion?.Play();
        else m_locomotion?.Stop();
    }
}
