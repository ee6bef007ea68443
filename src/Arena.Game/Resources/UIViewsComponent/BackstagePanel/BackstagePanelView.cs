using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.Resources.UIViews;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.BackstagePanel;

/// <summary>
/// The developer panel: a small dark "GM" badge in the menu's top bar that opens a card of rows
/// (label, number field, OK) over a dimmed menu, a vibration tester under the rows and one button
/// that applies every row. The row template "ItemValue" stays hidden; the panel clones it.
/// </summary>
[Asset("UIViewsComponent/BackstagePanel/BackstagePanel")]
public sealed class BackstagePanelView : IAssetBuilder
{
    public static readonly Vector2 RowSize = new(860f, 150f);
    private static readonly Color Slate = Color.Hex(0x2B2D42);

    public object? Build(string path)
    {
        var root = UIKit.Stretch("BackstagePanel", null);
        root.AddComponent<GMMgr>();
        var t = root.transform;

        // In the menu's top bar, between the diamonds and the settings button: clear of every tab's content.
        var top = UIKit.Node("TopBarSlot", t, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(328f, MainMenuPanelView.TopBarY), new Vector2(104f, 104f));
        var open = Btn("BtnOpen_M", top.transform, Vector2.Zero, new Vector2(104f, 104f), Slate.WithAlpha(0.85f), UIKit.RoundedPanel(96, 96, 48, Color.White));
        Txt("Caption", open.transform, Vector2.Zero, new Vector2(90f, 70f), "GM", 40, Color.White, bold: true);

        var all = UIKit.Stretch("All_M", t);
        var a = all.transform;
        // The dim takes the presses meant for the menu below while the card is open.
        UIKit.Panel(UIKit.Stretch("Dim", a, typeof(Image)), null, UIKit.Shade, sliced: false).raycastTarget = true;
        var card = Plate("Card", a, new Vector2(0f, 40f), new Vector2(960f, 1320f), UIKit.Paper, 60);
        var c = card.transform;
        card.GetComponent<Image>()!.raycastTarget = true;
        Plate("Header", c, new Vector2(0f, 570f), new Vector2(960f, 150f), Slate, 60);
        Txt("Title", c, new Vector2(0f, 575f), new Vector2(600f, 100f), "开发者面板", 58, Color.White, bold: true);
        var close = Btn("BtnOut_M", c, new Vector2(390f, 575f), new Vector2(110f, 110f), UIKit.Accent);
        Txt("Caption", close.transform, Vector2.Zero, new Vector2(90f, 90f), "X", 56, Color.White, bold: true, outline: true);

        var content = UIKit.Centered("ContentGroups_M", c, new Vector2(0f, 115f), new Vector2(RowSize.X, 680f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 20f;
        layout.childAlignment = TextAnchor.UpperCenter;
        var item = Row("ItemValue_M", content.transform, Vector2.Zero, "TxtName_C", "InputField_C", "BtnOK_C", "OK", UIKit.Mint, InputField.ContentType.DecimalNumber);
        item.SetActive(false);

        var vibration = Row("VibrationRow", c, new Vector2(0f, -340f), "TxtVibration", "InputVibration", "BtnVibrate", "震动", MenuArt.Blue, InputField.ContentType.IntegerNumber);
        vibration.transform.Find("TxtVibration")!.GetComponent<Text>()!.text = "震动测试(ms)";
        var tester = vibration.transform.Find("BtnVibrate")!.gameObject.AddComponent<VibrationTest>();
        tester.input = vibration.transform.Find("InputVibration")!.GetComponent<InputField>();
        tester.input!.text = "200";

        var oneKey = Btn("BtnOneKey_M", c, new Vector2(0f, -530f), new Vector2(600f, 150f), MenuArt.Play);
        Txt("Caption", oneKey.transform, Vector2.Zero, new Vector2(560f, 120f), "一键全部应用", 56, Color.White, bold: true, outline: true);
        return root;
    }

    /// <summary>A row: label on the left, a number box, and a button on the right.</summary>
    private static GameObject Row(string name, Transform parent, Vector2 pos, string label, string field, string button, string caption, Color tint, InputField.ContentType kind)
    {
        var row = Plate(name, parent, pos, RowSize, Color.White, 40);
        var r = row.transform;
        Txt(label, r, new Vector2(-250f, 0f), new Vector2(320f, 100f), "", 48, UIKit.Ink, bold: true, align: TextAnchor.MiddleLeft);

        var box = UIKit.Centered(field, r, new Vector2(95f, 0f), new Vector2(330f, 104f), typeof(Image), typeof(InputField));
        var boxImage = UIKit.Panel(box, UIKit.RoundedPanel(96, 96, 24, Color.White, Color.Hex(0xC9B08A)), Color.Hex(0xFFFDF7));
        boxImage.raycastTarget = true;
        var input = box.GetComponent<InputField>()!;
        input.targetGraphic = boxImage;
        input.contentType = kind;
        input.characterLimit = 12;
        input.textComponent = Txt("Text", box.transform, Vector2.Zero, new Vector2(300f, 90f), "", 46, UIKit.Ink, bold: true);

        var ok = Btn(button, r, new Vector2(340f, 0f), new Vector2(150f, 104f), tint);
        Txt("Caption", ok.transform, Vector2.Zero, new Vector2(140f, 90f), caption, 44, Color.White, bold: true, outline: true);
        return row;
    }
}
