using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.SetUp;

/// <summary>
/// One dialog, two forms: settings from the main menu (switches and OK), pause from the battle
/// (switches, Resume and Out). The first opening argument says which.
/// </summary>
public class SetUpPanel : WindowBase
{
    // Esc, P, Enter and Space all leave the dialog the gentle way: OK in the settings form,
    // Resume in the pause form (never Out, which gives up the battle).
    public override Button? BackButton => KeyButton(setPanel ? "BtnOk" : "BtnResume");
    public override Button? PauseButton => setPanel ? null : KeyButton("BtnResume");
    public override Button? DefaultButton => BackButton;

    public SetUpModule? setUpModule;

    /// <summary>True for the settings form, false for the pause form.</summary>
    public bool setPanel = true;

    public override void OnLoaded()
    {
        setUpModule = UIModuleMgr.Instance.GetModule<SetUpModule>();
        AddClickEvent("BtnSound", () =>
        {
            setUpModule?.ClickSoundOpen();
            RefreshSwitch("BtnSound", "TxtSound", setUpModule?.GetSoundOpen() ?? true);
        });
        AddClickEvent("BtnMusic", () =>
        {
            setUpModule?.ClickMusicOpen(setPanel);
            RefreshSwitch("BtnMusic", "TxtMusic", setUpModule?.GetMusicOpen() ?? true);
        });
        AddClickEvent("BtnShake", () =>
        {
            setUpModule?.ClickShakeOpen();
            RefreshSwitch("BtnShake", "TxtShake", setUpModule?.GetShakeOpen() ?? true);
        });
        AddClickEvent("BtnOut", () => setUpModule?.ClickOut());
        AddClickEvent("BtnResume", () => setUpModule?.ClickResume());
        AddClickEvent("BtnOk", () => setUpModule?.ClickOk());

        var langue = LangueMgr.Instance;
        SetText("TxtSoundBg", langue.Data(10800));
        SetText("TxtMusicBg", langue.Data(10801));
        SetText("TxtShakeBg", langue.Data(10802));
        SetSprite("ImgPause", langue.GetSprite("UI_tongyong_005"));
        SetSprite("ImgConfig", langue.GetSprite("UI_tongyong_004"));
        SetSprite("ImgOut", langue.GetSprite("UI_ztjm_out_01"));
        SetSprite("ImgResume", langue.GetSprite("UI_ztjm_resume_01"));
        SetSprite("ImgOk", langue.GetSprite("UI_ztjm_ok_01"));
    }

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0) return;
        setPanel = args[0] is bool b ? b : true;
        RefreshSwitch("BtnSound", "TxtSound", setUpModule?.GetSoundOpen() ?? true);
        RefreshSwitch("BtnMusic", "TxtMusic", setUpModule?.GetMusicOpen() ?? true);
        RefreshSwitch("BtnShake", "TxtShake", setUpModule?.GetShakeOpen() ?? true);
        SetActive("Set", setPanel);
        SetActive("Pause", !setPanel);
        SetActive("BtnOut", !setPanel);
    }

    private void RefreshSwitch(string button, string text, bool on)
    {
        SetText(text, LangueMgr.Instance.Data(on ? 10803 : 10804));
        var source = GetObject<Image>(on ? "ImgBtnOn" : "ImgBtnOff");
        SetSprite(button, source?.sprite);
    }
}
