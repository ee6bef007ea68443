/*
 * Makes the hero a giant for a configured time: StartBuff scales the model, adds an attribute
 * record and zooms the camera out, and EndBuff reverses these steps. The record in bulkUpBuff is
 * the state they share. StartBuff sets it and EndBuff clears it, so EndBuff and Reapply do nothing
 * without it.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>The giant form: bigger, stronger, longer reach, a wider view; enemies flee.</summary>
public class BulkUpBuff : PlayerOnlyCDBuff
{
    public const float ScaleSeconds = 0.5f;

    public AttributeData? bulkUpBuff;
    private Tween? scaling;

    private static Props.Data.BulkUpConfig Config => BuffConfigMgr.Instance.Data?.bulkUpConfig ?? new();

    public override float GetCD() => Seconds(Config.duration, "bulkUpConfig.duration");

    public override bool PlayBuff()
    {
        Play(GetCD());
        return true;
    }

    public override void StartBuff()
    {
        var hero = basePlayer;
        if (hero == null) return;
        var cfg = Config;
        bulkUpBuff = new AttributeData();
        var fx = BuffFx.Attach(EffectType.EFFBuffBulkUp, hero.transform, 0f);
        ScaleTo(hero, (float)cfg.modelScale, fx);
        // Each bonus is a share of the hero's current value, read before the record is added so
        // that it can't feed on itself: addAttack 0.5 on an attack of 40 gives 20.
        bulkUpBuff.Attack = (float)cfg.addAttack * hero.Attribute.AttackTotal;
        bulkUpBuff.AttackRange = (float)cfg.addRange * hero.Attribute.AttackRangeTotal;
        bulkUpBuff.MoveSpeed = (float)cfg.addSpeed * hero.Attribute.MoveSpeed;
        EventMgr.DispachEvent(EventName.CAMERA_ZOOM, new ZoomData((float)cfg.addLOS, CameraZoomMode.DisFar));
        hero.AddAttribute(bulkUpBuff);
        hero.isTransfiguration = true;
        hero.SetHighlighter(true);
    }

    public override void EndBuff()
    {
        if (bulkUpBuff == null) return;
        var hero = basePlayer;
        if (hero != null)
        {
            ScaleTo(hero, 1f, null);
            hero.RemoveAttribute(bulkUpBuff);
            // The flag is shared with the ball form, so it stays set while that buff is active.
            if (!PlayerBuffMgr.Instance.IsActive(PlayerBuffType.BecomeBall)) hero.isTransfiguration = false;
            hero.SetHighlighter(false);
        }
        // Sent even when the hero is gone, because the camera still has to come back.
        EventMgr.DispachEvent(EventName.CAMERA_ZOOM, new ZoomData((float)Config.addLOS, CameraZoomMode.DisNear));
        bulkUpBuff = null;
    }

    public override void Reapply(BasePlayer hero)
    {
        if (bulkUpBuff == null || !IsActive()) return;
        if (!hero.Attribute.m_AttributeList.Contains(bulkUpBuff)) hero.AddAttribute(bulkUpBuff);
        hero.isTransfiguration = true;
    }

    private void ScaleTo(BasePlayer hero, float scale, GameObject? fx)
    {
        // Stops a resize still under way, or growing and shrinking would drive the same scale
        // together.
        if (scaling != null && scaling.IsActive()) scaling.Kill();
        scaling = hero.transform.TweenScale(scale, ScaleSeconds).OnComplete(() => BuffFx.Remove(fx));
    }
}
