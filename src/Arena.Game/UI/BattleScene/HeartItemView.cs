using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>One heart of the HUD row.</summary>
public class HeartItemView : UIComponentBase
{
    /// <summary>Whether the heart shows its fill or its slot.</summary>
    public bool ShowsAnything => GetActive("ImgRed") || GetActive("ImgBg");

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0 || args[0] is not HeartItemData data) return;
        SetActive("ImgRed", data.red);
        SetActive("ImgBg", data.bg);
    }
}
