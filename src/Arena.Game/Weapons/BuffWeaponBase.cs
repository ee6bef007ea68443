using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Props;

namespace Arena.Game.Weapons;

/// <summary>A spinning weapon pickup: touching it swaps the hero's weapon for a while.</summary>
public abstract class BuffWeaponBase : PropBuffRotation
{
    public const int LabelTextBase = 10305;

    public abstract PlayerBuffType BuffType();

    public override string GetName() => Text((int)BuffType() + LabelTextBase);

    public override void AddBuff(GameObject obj)
    {
        if (!PlayerBuffMgr.Instance.PlayBuff(BuffType())) return;
        spent = true;
        BuffWeaponMgr.Instance.Remove(this);
    }
}
