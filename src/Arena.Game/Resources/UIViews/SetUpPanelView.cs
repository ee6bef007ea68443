using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// The settings and pause dialog: a card over a dimmed screen with three labelled switches; the
/// settings form adds OK, the pause form Resume and Out. The header pictures carry the words.
/// </summary>
[Asset("UIViews/SetUpPanel")]
public sealed class SetUpPanelView : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = DimmedRoot("SetUpPanel");
        var c = Card(root.transform, new Vector2(0f, 40f), new Vector2(860f, 1080f)).transform;

        var set = Group("Set_M", c, Vector2.Zero, new Vector2(860f, 1080f));
        var pause = Group("Pause_M", c, Vector2.Zero, new Vector2(860f, 1080f));
        Img("ImgConfig_M", set.transform, new Vector2(0f, 540f), new Vector2(520f, 196f), null, Color.White);
        Img("ImgPause_M", pause.transform, new Vector2(0f, 540f), new Vector2(520f, 196f), null, Color.White);

        Row(c, "Sound", 340f, MenuArt.Blue);
        Row(c, "Music", 150f, UIKit.Accent);
        Row(c, "Shake", -40f, MenuArt.Play);

        Img("ImgBtnOn_M", c, Vector2.Zero, new Vector2(10f, 10f), MenuArt.SwitchOn, Color.White).SetActive(false);
        Img("ImgBtnOff_M", c, Vector2.Zero, new Vector2(10f, 10f), MenuArt.SwitchOff, Color.White).SetActive(false);

        WordButton(set.transform, "BtnOk_M", "ImgOk_M", new Vector2(0f, -340f));
        // Resume and Out stand a clear 40 units apart, as the buttons of every other dialog do.
        WordButton(pause.transform, "BtnResume_M", "ImgResume_M", new Vector2(0f, -215f));
        WordButton(c, "BtnOut_M", "ImgOut_M", new Vector2(0f, -413f));
        return root;
    }

    private static void Row(Transform card, string kind, float y, Color tag)
    {
        var row = Plate(kind + "Row", card, new Vector2(0f, y), new Vector2(740f, 150f), Color.White, 40);
        var r = row.transform;
        Img(kind + "Tag", r, new Vector2(-330f, 0f), new Vector2(16f, 90f), UIKit.RoundedPanel(16, 64, 8, Color.White), tag, sliced: true);
        Txt("Txt" + kind + "Bg_M", r, new Vector2(-150f, 0f), new Vector2(300f, 90f), "", 52, UIKit.Ink, bold: true, align: TextAnchor.MiddleLeft);
        Txt("Txt" + kind + "_M", r, new Vector2(60f, 0f), new Vector2(120f, 80f), "", 44, Color.Hex(0x8A7A66), bold: true);
        var btn = UIKit.Centered("Btn" + kind + "_M", r, new Vector2(230f, 0f), new Vector2(200f, 110f), typeof(Image), typeof(Button));
        var img = btn.GetComponent<Image>()!;
        img.sprite = MenuArt.SwitchOn;
        btn.GetComponent<Button>()!.targetGraphic = img;
    }

    /// <summary>A button whose face is a language picture; the picture darkens while pressed.</summary>
    private static void WordButton(Transform parent, string name, string picture, Vector2 pos)
    {
        var go = UIKit.Centered(name, parent, pos, new Vector2(420f, 158f), typeof(Image), typeof(Button));
        go.GetComponent<Image>()!.color = Color.Clear;
        var face = Img(picture, go.transform, Vector2.Zero, new Vector2(420f, 158f), null, Color.White);
        go.GetComponent<Button>()!.targetGraphic = face.GetComponent<Image>();
    }
}
