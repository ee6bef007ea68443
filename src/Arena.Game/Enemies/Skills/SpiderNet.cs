using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Rendering;

namespace Arena.Game.Enemies.Skills;

/// <summary>The spider boss's web: thrown like venom, it hurts nobody and lies where it came down until the boss calls it off.</summary>
public sealed class SpiderNet : ThrownSkill
{
    public const string RockChild = "rock";
    public const string NetChild = "net";

    [NonSerialized] public ClipPlayer? m_animaton;
    [NonSerialized] public ParticleSystem? rockParticles;

    public override float g => -50f;
    protected override float Lift => 1.5f;

    protected override void Awake()
    {
        rockParticles = transform.Find(RockChild)?.GetComponent<ParticleSystem>();
        m_animaton = transform.Find(NetChild)?.GetComponent<ClipPlayer>();
    }

    public override void Init()
    {
        isDead = false;
        m_animaton?.Play();
    }

    public override void Fire(Vector3 endPoint, float range, float m_time) => Throw(endPoint, range, m_time);

    protected override void Land()
    {
        rockParticles?.Play();
        PlaySound("lava_bomb");
    }

    /// <summary>Ends the net unless it has ended already.</summary>
    public void Dead()
    {
        if (!isDead) OnDead();
    }

    protected override void OnDead()
    {
        rockParticles?.Stop();
        base.OnDead();
    }
}
