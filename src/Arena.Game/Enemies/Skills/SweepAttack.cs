using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Enemies.Skills;

/// <summary>A sweeping wave that bursts on whatever it meets without hurting; its look is its own child "EFFSweepAttack".</summary>
public sealed class SweepAttack : StraightShot
{
    public const string EffectChild = "EFFSweepAttack";

    public SweepAttack() : base(2f) { }

    protected override string? CarriedEffectName => null;
    protected override bool HurtsHero => false;

    protected override void Awake()
    {
        particle = transform.Find(EffectChild)?.gameObject;
    }

    /// <summary>As the plain launch; the side is not used.</summary>
    public void SetTarget(Vector3 dir, float m_speed, bool isLeft) => SetTarget(dir, m_speed);
}
