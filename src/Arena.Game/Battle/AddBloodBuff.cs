using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>The instant heal: hearts back, never above the hero's total.</summary>
public class AddBloodBuff : PlayerBuffBase
{
    public const string Sound = "skill_lifeRecover";

    public override bool CanPickUp()
    {
        var hero = basePlayer;
        return hero != null && !hero.FullHP();
    }

    public override bool PlayBuff()
    {
        var hero = basePlayer;
        if (hero == null) return false;
        BuffFx.Attach(EffectType.EFFBuffAddBlood, hero.transform, 2f);
        int amount = BuffConfigMgr.Instance.Data?.AddBlood ?? 1;
        // Never past the total, whatever the table says.
        float room = hero.MaxHP - hero.HP;
        hero.AddHP(Math.Clamp(amount, 0f, Math.Max(room, 0f)));
        AudioMgr.Instance?.PlayOneShot(Sound);
        return true;
    }
}
