using System.Numerics;

namespace Arena.Game.Bosses;

/// <summary>The bull boss: charges at the hero's spot and slams straight on along its run, a 45-degree sector 6 units deep.</summary>
public class PiBullBoss : ChargeBoss
{
    protected override float EscapeHeight => 4.5f;
    protected override float BodyRadius => 1f;
    protected override string DeathSound => "pibull_dead";
    protected override float SlamRange => 6f;
    protected override float SlamAngle => 45f;

    public override void ShakeObj(Vector3 force)
    {
        PunchWobble(force);
        ScaleWobble(0.5f, new Vector3(0.8f, 0.5f, 0.8f));
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackExecute:
                SlamHits();
                PlaySound("pibull_attack");
                break;
            case AttackExit: SlamDone(); break;
        }
    }
}
