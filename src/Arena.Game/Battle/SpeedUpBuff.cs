/*
 * Gives the hero a temporary attribute bonus and switches the ball form's rotateSpeed for as long
 * as the timer lasts. PlayBuff starts the inherited timer, whose start callback runs StartBuff and
 * whose completion runs EndBuff; ClearBuff runs EndBuff too, even when nothing is running. The one
 * speedBuff instance is added, re-added by Reapply and removed, so it must be kept until EndBuff.
 */
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>More move and attack speed for a while, and a faster roll for a ball form running meanwhile.</summary>
public class SpeedUpBuff : PlayerOnlyCDBuff
{
    public const string Sound = "speedUp";

    public GameObject? effect;
    public AttributeData? speedBuff;

    private static Props.Data.SpeedUpConfig Config => BuffConfigMgr.Instance.Data?.speedUpConfig ?? new();

    public override float GetCD() => Seconds(Config.duration, "speedUpConfig.duration");

    public override bool PlayBuff()
    {
        Play(GetCD());
        AudioMgr.Instance?.PlayOneShot(Sound);
        return true;
    }

    public override void StartBuff()
    {
        var hero = basePlayer;
        if (hero == null) return;
        // With a base MoveSpeed of 8 and addMoveSpeed of 0.5, the bonus comes to 4.
        var cfg = Config;
        effect = BuffFx.Attach(EffectType.EFFBuffSpeedUp, hero.transform, 0f);
        // Bonuses are shares of the hero's own base values, not of its totals.
        speedBuff = new AttributeData
        {
            MoveSpeed = hero.Attribute.MoveSpeed * (float)cfg.addMoveSpeed,
            AttackSpeed = hero.Attribute.AttackSpeed * (float)cfg.addAttackSpeed,
        };
        hero.AddAttribute(speedBuff);
        PlayerBuffMgr.Instance.CallBuff<BecomeBallBuff>(PlayerBuffType.BecomeBall, b => b.rotateSpeed = (float)(BuffConfigMgr.Instance.Data?.becomeBallConfig?.upRotateSpeed ?? b.rotateSpeed));
    }

    public override void EndBuff()
    {
        BuffFx.Remove(effect);
        effect = null;
        // Skipped when StartBuff never ran or the bonus is already gone, so a repeated call
        // removes nothing twice.
        if (speedBuff != null) basePlayer?.RemoveAttribute(speedBuff);
        speedBuff = null;
        PlayerBuffMgr.Instance.CallBuff<BecomeBallBuff>(PlayerBuffType.BecomeBall, b => b.rotateSpeed = (float)(BuffConfigMgr.Instance.Data?.becomeBallConfig?.rotateSpeed ?? BecomeBallBuff.DefaultRotateSpeed));
    }

    public override void Reapply(BasePlayer hero)
    {
        // The Contains test keeps a hero that still holds the bonus from getting it again.
        if (speedBuff != null && IsActive() && !hero.Attribute.m_AttributeList.Contains(speedBuff)) hero.AddAttribute(speedBuff);
    }
}
