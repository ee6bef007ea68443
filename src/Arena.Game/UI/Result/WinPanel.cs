using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

/// <summary>The win dialog: the battle's gold, taken once or three times after a video.</summary>
public class WinPanel : WindowBase
{
    /// <summary>Enter or Space collects the single payout; Esc does nothing, as the dialog has no back.</summary>
    public override Button? DefaultButton => KeyButton("BtnReceive");

    [NonSerialized] public WinModule? winModule;

    public override void OnLoaded()
    {
        winModule = UIModuleMgr.Instance.GetModule<WinModule>();
        AddClickEvent("BtnReceive", () => winModule?.ClickOneReward());
        AddClickEvent("BtnADS", () => winModule?.ClickThreeReward(GetObject("BtnADS")?.transform.position ?? default));
        SetText("TxtReceive", LangueMgr.Instance.Data(10500));
        SetText("TxtADS3", LangueMgr.Instance.Data(10501));
        SetText("TxtGoldTitle", LangueMgr.Instance.Data(10502));
        SetSprite("ImgWIn", LangueMgr.Instance.GetSprite("UI_tongyong_003"));
    }

    public override void UpdateView(params object?[] args)
    {
        winModule?.payout.Open();
        SetText("TxtGold", winModule?.TotalGold() ?? 0);
    }
}
