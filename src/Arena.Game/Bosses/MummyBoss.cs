using System.Numerics;
using Arena.Game.Core;

namespace Arena.Game.Bosses;

/// <summary>The mummy boss: charges at the hero's spot, turns to the hero and slams a 60-degree sector 6 units deep.</summary>
public class MummyBoss : ChargeBoss
{
    protected override float EscapeHeight => 5.5f;
    protected override float BodyRadius => 1f;
    protected override string DeathSound => "mummy_dead";
    protected override float SlamRange => 6f;
    protected override float SlamAngle => 60f;

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter:
                TurnToHero();
                ForwardEffect(EffectType.EFFMummyBossAttack, 2f);
                break;
            case AttackExecute:
                PlaySound("munny_attack");
                SlamHits();
                break;
            case AttackExit: SlamDone(); break;
        }
    }
}
