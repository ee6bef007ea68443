using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 103, the salted-fish sword: throws light fish that bounce from enemy to enemy, and after a
/// tuned number of them a big fish that flies through everything in its way.
/// </summary>
public class SaltedFishSword : BaseWeapon
{
    /// <summary>A fixed world height, so fish skim the floor whatever the hero stands on.</summary>
    public const float LaunchHeight = 0.4840549f;
    public const string LightSound = "player_attack1";
    public const string BigSound = "player_attack2";

    [NonSerialized] public Transform? attackPoint;
    [NonSerialized] public int attackCounter;
    [NonSerialized] public bool isBig;
    [NonSerialized] public bool isMini = true;
    [NonSerialized] public GameObject? m_body;
    [NonSerialized] public GameObject? m_bigBody;
    [NonSerialized] public bool isLeftAttack;

    private static SaltedFishSwordData Tuning => Details.saltedFishSwordData;

    protected override void MyAwake()
    {
        WeaponAttackState = 5;
        holdHand = HoldHand.Right;
        m_body = transform.Find("Body")?.gameObject;
        m_bigBody = transform.Find("BigSaltedFishSwordAttack")?.gameObject;
    }

    protected override void MyStart() => attackPoint = WeaponEffects.HeroOf(this)?.transform.Find("AttackPoint");

    protected override void OnEnable()
    {
        base.OnEnable();
        attackCounter = 0;
        ShowBig(false);
    }

    public override void Attack_Event(object msg)
    {
        if (msg is not string s) return;
        switch (s)
        {
            case "Enter_Left": isLeftAttack = true; break;
            case "Enter_Right": isLeftAttack = false; break;
            case "Execute":
                var hero = WeaponEffects.HeroOf(this);
                // Only a throw of the attack clip itself, not a stray event after the hero left it.
                if (hero != null && HeroAttacking(hero)) Throw(hero);
                break;
        }
    }

    private static bool HeroAttacking(BasePlayer hero)
    {
        if (hero is not AIPlayer ai) return true;
        var anim = ai.m_anim;
        return anim != null ? anim.GetBool(AIPlayer.AttackParam) : ai.AIState == AIPlayerStateAttack.Instance;
    }

    private void Throw(BasePlayer hero)
    {
        var d = Tuning;
        var launch = attackPoint ?? hero.transform;
        bool big = isBig;
        WeaponHits.Sound(big ? BigSound : LightSound);
        var go = WeaponMgr.Instance?.CreateWeaponAuxiliary(big ? WeaponAuxiliaryName.BigSaltedFishSwordAttack : WeaponAuxiliaryName.SaltedFishSwordAttack);
        var fish = go?.GetComponent<SaltedFishSwordAttack>();
        if (fish != null)
        {
            var p = launch.position;
            go!.transform.position = new Vector3(p.X, LaunchHeight, p.Z);
            go.transform.rotation = launch.rotation;
            fish.isLeftAttack = isLeftAttack;
            fish.isBig = big;
            if (big)
            {
                fish.transferRange = 0f;
                fish.attack = hero.AttackTotal * (float)d.ThumpAttack;
                fish.Force = d.ThumpForce;
                fish.attackDecreaseProgressively = 0f;
            }
            else
            {
                fish.attack = hero.AttackTotal * (float)d.Attack;
                fish.transferRange = hero.Attribute.AttackRangeTotal;
                fish.Force = d.Force;
                fish.attackDecreaseProgressively = (float)d.AttackDecreaseProgressively;
                fish.transferCount = d.AttackCount;
            }
            fish.Init();
        }
        var facing = go != null ? go.transform.forward : launch.forward;
        if (big)
        {
            attackCounter = 0;
            WeaponHits.Shake((float)d.ThumpShakeValue, facing);
        }
        else
        {
            attackCounter++;
            WeaponHits.Shake((float)d.ShakeValue, facing);
        }
    }

    // After everything else of the frame, in every state: the hilt shows what the next throw will be.
    protected override void LateUpdate() => ShowBig(attackCounter >= Tuning.ThumpCount);

    private void ShowBig(bool big)
    {
        isBig = big;
        isMini = !big;
        if (m_body != null && m_body.activeSelf == big) m_body.SetActive(!big);
        if (m_bigBody != null && m_bigBody.activeSelf != big) m_bigBody.SetActive(big);
    }
}
