/*
 * Holds the behaviour of the hero's states; the shared state objects forward Enter, Execute and
 * Exit here. SetState runs the old state's exit before the new state's enter, so an exit restores
 * steering, animator flags or ring colour and the next enter may override them at once. Idle,
 * attack and spin refresh Attack_Target each frame, and the range checks and turning read it. Win,
 * dead, revive and ball form do nothing per frame and wait for a SetState from elsewhere.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Core;

namespace Arena.Game.Battle;

public partial class AIPlayer
{
    // ---- idle ------------------------------------------------------------------------------------

    public virtual void Idle_Enter() { }

    public virtual void Idle_Execute()
    {
        // Must come first, because the range check, the turn and CheckAttack below work on the
        // target found here.
        SearchRecentlyTarget();
        // The check keeps one unit in hand: with a total range of 6, a target at 5 counts and one
        // at 5.5 does not.
        if (CheckInAttackRange())
        {
            SetRotate(RotateState.Attack);
            Body_Rotate();
            SetTipsColor(RingInReach);
        }
        else
        {
            SetRotate(RotateState.Run);
            SetTipsColor(RingFree);
        }
        // CheckAttack also refuses while the weapon is out, so the hero can face a target under a
        // red ring without striking.
        if (CheckAttack()) SetState(AIPlayerStateAttack.Instance);
    }

    public virtual void Idle_Exit() => SetTipsColor(RingFree);

    // ---- attack ----------------------------------------------------------------------------------

    public virtual void Attack_Enter()
    {
        PostWeaponAttack(true);
        SetBool(AttackParam, true);
        // The close-range variant of the combo when the target stands within half the reach.
        SetInt(Attack4StateParam, TargetDistance() <= 0.5f * Attribute.AttackRangeTotal ? 1 : 2);
    }

    public virtual void Attack_Execute()
    {
        SearchRecentlyTarget();
        // Without a living target the hero keeps its last facing; the state itself lasts until the
        // clip's "Exit" event.
        if (!CheckTarget()) return;
        SetRotate(RotateState.Attack);
        Body_Rotate();
        SetTipsColor(RingInReach);
    }

    public virtual void Attack_Exit()
    {
        // Die restores the weapon before changing state, so a death in mid-attack makes this call
        // a second time.
        weapon?.WeaponRestoration();
        PostWeaponAttack(false);
        SetBool(AttackParam, false);
        SetTipsColor(RingFree);
    }

    // ---- spin ------------------------------------------------------------------------------------

    public virtual void Rotate_Enter()
    {
        SetBool(RotateParam, true);
        // Neither the controller nor the mover may turn the body now, or they would work against
        // the fixed step in Rotate_Execute.
        SetRotate(RotateState.None);
        PostWeaponAttack(true);
    }

    public virtual void Rotate_Execute()
    {
        transform.Rotate(Vec3.Up, SpinStepDegrees);
        SearchRecentlyTarget();
        SetTipsColor(CheckInAttackRange() ? RingInReach : RingFree);
    }

    public virtual void Rotate_Exit()
    {
        SetBool(RotateParam, false);
        SetRotate(RotateState.Run);
        PostWeaponAttack(false);
        // Sent after the flags are back, but aiState still names the spin here, since SetState
        // assigns the new state only after the exit.
        EventMgr.DispachEvent(EventName.PLAYER_ROTATE_EXIT);
    }

    // ---- win -------------------------------------------------------------------------------------

    public virtual void Win_Enter()
    {
        // Faces the camera to cheer.
        transform.forward = new Vector3(0f, 0f, -1f);
        SetSteering(false);
        // Only the full-body layer counts from here on; the exit leaves the weights alone, and
        // Init sets them back.
        SetLayerWeights(0f, 0f, 1f);
        SetBool(WinParam, true);
    }

    public virtual void Win_Execute() { }

    public virtual void Win_Exit()
    {
        SetSteering(true);
        SetBool(WinParam, false);
        if (m_body != null) m_body.transform.localRotation = Quaternion.Identity;
    }

    // ---- dead ------------------------------------------------------------------------------------

    public virtual void Dead_Enter()
    {
        SetSteering(false);
        SetLayerWeights(0f, 0f, 1f);
        SetBool(DeadParam, true);
    }

    public virtual void Dead_Execute() { }

    public virtual void Dead_Exit()
    {
        // On a revive this switches steering on only briefly, as Resurgence_Enter turns it off
        // again straight after.
        SetSteering(true);
        SetBool(DeadParam, false);
    }

    // ---- revive ----------------------------------------------------------------------------------

    public virtual void Resurgence_Enter()
    {
        SetSteering(false);
        SetLayerWeights(0f, 0f, 1f);
        SetBool(ResurgenceParam, true);
        var fx = EffectMgr.Instance?.CreateEffect(ResurgenceEffect, 1f);
        if (fx != null) fx.transform.position = transform.position;
    }

    public virtual void Resurgence_Execute() { }

    public virtual void Resurgence_Exit()
    {
        SetSteering(true);
        // Brings back the normal layer weights and clears the win, dead and revive flags.
        Init();
        SetBool(ResurgenceParam, false);
    }

    // ---- ball form -------------------------------------------------------------------------------

    public virtual void Transfiguration_Enter()
    {
        var effects = EffectMgr.Instance;
        if (effects != null)
        {
            var fx = effects.CreateEffect(TransfigurationEffect, 0f);
            // The manager's tempObj is neither attached nor stored, so the exit will not try to
            // remove it.
            if (fx != null && fx != effects.tempObj)
            {
                fx.transform.SetParent(transform, false);
                fx.transform.localPosition = Vector3.Zero;
                TransfigurationEff = fx;
            }
        }
        // The model rides on top of the ball shell the buff carries.
        if (m_body != null)
        {
            m_body.transform.localPosition = BallBodyPosition;
            m_body.transform.localRotation = Quat.Euler(BallBodyEuler);
        }
        m_footEff?.SetActive(false);
        m_footAureole?.SetActive(false);
        isTransfiguration = true;
        isBallState = true;
        SetRotate(RotateState.Run);
        SetTipsActive(false);
        if (weapon != null) PlayAnim(IdleOrRunPrefix + AnimationStateOf(weapon.ID));
        Debug.Log("Transfiguration");
    }

    public virtual void Transfiguration_Execute() { }

    public virtual void Transfiguration_Exit()
    {
        if (m_body != null)
        {
            m_body.transform.localPosition = Vector3.Zero;
            m_body.transform.localRotation = Quaternion.Identity;
        }
        m_footEff?.SetActive(true);
        m_footAureole?.SetActive(true);
        isBallState = false;
        // The giant form sets the same flag; enemies keep fleeing while it runs.
        if (!PlayerBuffMgr.Instance.IsActive(PlayerBuffType.BulkUp)) isTransfiguration = false;
        // Entering the ball form again runs this exit first, so the old effect is removed before a
        // new one is stored.
        if (TransfigurationEff != null)
        {
            EffectMgr.Instance?.RemoveEffect(TransfigurationEff);
            TransfigurationEff = null;
        }
        SetRotate(RotateState.Run);
        SetTipsActive(true);
        if (weapon != null)
        {
            SetInt(WeaponStateParam, AnimationStateOf(weapon.ID));
            SetInt(WeaponAttackStateParam, weapon.WeaponAttackState);
        }
    }
}
