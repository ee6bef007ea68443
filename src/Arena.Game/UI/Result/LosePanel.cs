using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

/// <summary>The lose dialog: the battle's gold, taken once or three times after a video, then the weapon tab.</summary>
public class LosePanel : WindowBase
{
    /// <summary>Enter or Space collects the single payout; Esc does nothing, as the dialog has no back.</summary>
    public override Button? DefaultButton => KeyButton("BtnReceive");

    [NonSerialized] public LoseModule? loseModule;

    public override void OnLoaded()
    {
        loseModule = UIModuleMgr.Instance.GetModule<LoseModule>();
        AddClickEvent("BtnReceive", () => loseModule?.ClickOneReward());
        AddClickEvent("BtnADS", () => loseModule?.ClickThreeReward(GetObject("BtnADS")?.transform.position ?? default));
        SetText("TxtReceive", LangueMgr.Instance.Data(10700));
        SetText("TxtADS3", LangueMgr.Instance.Data(10501));
        SetText("TxtGoldTitle", LangueMgr.Instance.Data(10502));
        SetText("TxtGoTo", LangueMgr.Instance.Data(10701));
        SetSprite("ImgDefeat", LangueMgr.Instance.GetSprite("UI_tongyong_002"));
    }

    public override void UpdateView(params object?[] args)
    {
        loseModule?.payout.Open();
        SetText("TxtGold", loseModule?.TotalGold() ?? 0);
    }
}
