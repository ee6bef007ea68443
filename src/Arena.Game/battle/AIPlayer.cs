namespace Arena.Game.Battle;

// stand-in until the hero controller is built: no states yet, only the mover hook-ups the body needs
public class AIPlayer : BasePlayer
{
    [NonSerialized] public AILocomotion? m_locomotion;
    [NonSerialized] public SteeringForPlayer? m_steeringForPlayer;
    [NonSerialized] public bool isBallState;

    public override void MyAwake()
    {
        m_locomotion = GetComponent<AILocomotion>();
        m_steeringForPlayer = GetComponent<SteeringForPlayer>();
    }

    public override void Play()
    {
        base.Play();
        if (m_steeringForPlayer != null) m_steeringForPlayer.enabled = true;
        m_locomotion?.Play();
    }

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
    }

    // Until the revive clip drives it, a revive brings the hero straight back with fresh hearts.
    public override void Resurgence() => Init();

    public override void Win()
    {
        weapon?.WeaponRestoration();
        SetInvincible(false);
    }

    public override void Die()
    {
        base.Die();
        weapon?.WeaponRestoration();
    }

    public virtual void ResetState() { }
}
