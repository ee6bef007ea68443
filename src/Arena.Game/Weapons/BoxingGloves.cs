using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 107, the boxing gloves: a glove in each hand and two rocket fists floating behind the
/// hero, shot straight at the target ("LeftCross", "RightCross") or looped out and back in a combo.
/// </summary>
public class BoxingGloves : BaseWeapon
{
    public static readonly Vector3 CrossAim = new(0f, 0.5f, 0f);

    /// <summary>[0] the left fist, [1] the right fist.</summary>
    [NonSerialized] public RocketPunch?[] rocketPunchs = new RocketPunch?[2];

    protected override void MyAwake()
    {
        WeaponAttackState = 1;
        holdHand = HoldHand.LeftAndRight;
    }

    // A new weapon object is enabled before the equip sets its hero, so its pair comes from here.
    protected override void MyStart() => CreateFists();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Master != null) CreateFists();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReturnFists();
    }

    public override void Attack_Event(object msg)
    {
        var target = MasterBase?.Attack_Target;
        if (target == null || msg is not string s) return;
        switch (s)
        {
            case "LeftCross": Fist(0)?.Cross(target.transform.position + CrossAim); break;
            case "RightCross": Fist(1)?.Cross(target.transform.position + CrossAim); break;
            case "Combo1": Fist(1)?.Attack(target.transform); break;
            case "Combo2": Fist(0)?.Attack(target.transform); break;
            case "Combo3": Fist(1)?.Attack(target.transform); break;
        }
    }

    private RocketPunch? Fist(int id) => rocketPunchs[id];

    private void CreateFists()
    {
        var hero = WeaponEffects.HeroOf(this);
        var mgr = WeaponMgr.Instance;
        if (hero == null || mgr == null) return;
        // One pair per equip: a pair still out (a start right after an enable) is kept.
        if (rocketPunchs[0] != null || rocketPunchs[1] != null) return;
        for (int id = 0; id < 2; id++)
        {
            var go = mgr.CreateWeaponAuxiliary(WeaponAuxiliaryName.RocketPunch);
            var fist = go?.GetComponent<RocketPunch>();
            if (fist == null) continue;
            fist.ID = id;
            fist.master = hero.transform;
            fist.masterBase = hero;
            go!.transform.position = hero.transform.position;
            fist.follow_currentVelocity = Vector3.Zero;
            rocketPunchs[id] = fist;
            fist.Init();
        }
    }

    private void ReturnFists()
    {
        var mgr = WeaponMgr.Instance;
        for (int id = 0; id < rocketPunchs.Length; id++)
        {
            var fist = rocketPunchs[id];
            rocketPunchs[id] = null;
            if (fist == null) continue;
            if (mgr != null) mgr.Return(fist.gameObject);
            else fist.gameObject.SetActive(false);
        }
    }
}
