using Arena.Game.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>The soldier companion: a blow all round itself that hurts every enemy within one and a half reaches.</summary>
public class PartnerSoldier : AIPartner
{
    public const string StrikeEffect = "EFFSoldierAttack";
    public const float StrikeReach = 1.5f;

    protected override AIPartnerState<AIPartner> FirstState => AIPartnerStateIdle.Instance;

    public override void Attack_Anim(string msg)
    {
        switch (msg)
        {
            // A clip that runs on into a pause or a dialog lands no blow there.
            case "Execute":
                if (GameMgr.InBattle) Strike();
                break;
            case "Exit": RevertToPreviousState(); break;
        }
    }

    private void Strike()
    {
        var hero = Hero;
        var enemies = Enemies.EnemyMgr.Instance;
        if (hero != null && enemies != null)
        {
            enemies.GetEnemys_Sector(transform.position, transform.forward, attackDistance * StrikeReach, 360f, null, found);
            float attack = hero.AttackTotal;
            for (int i = found.Count - 1; i >= 0; i--) found[i].Damage(attack);
        }
        else found.Clear();
        var fx = WeaponEffects.Attached(StrikeEffect, 1f, transform, System.Numerics.Quaternion.Identity);
        if (fx != null) fx.transform.localScale = new System.Numerics.Vector3(2f);
        AudioMgr.Instance?.PlayOneShot(found.Count > 0 ? "knife_hit" : "knife_empty");
    }
}
