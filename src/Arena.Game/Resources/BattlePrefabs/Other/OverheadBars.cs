/*
 * Puts together the object tree shared by the overhead health bars, with the bar component type,
 * size and colours chosen by the caller. Build adds the children from back to front, since later
 * siblings draw over earlier ones, and ends by handing the slider to the bar component. Inset
 * gives the white trail and the fill the same margin, so the two line up inside the frame.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>
/// Builds the overhead bars: a dark rounded frame, a white trail that shows recent damage, and a
/// coloured fill driven by a slider on top of it.
/// </summary>
public static class OverheadBars
{
    public static GameObject Build<T>(string name, Vector2 size, Color fill, Color frame, bool layerCount = false) where T : Arena.Game.UI.Health.HealthBar, new()
    {
        var root = UIKit.Centered(name, null, Vector2.Zero, size);
        var bar = root.AddComponent<T>();

        var back = UIKit.Stretch("Background", root.transform, typeof(Image));
        UIKit.Panel(back, UIKit.RoundedPanel(64, 24, 10, Color.White), frame);
        back.GetComponent<Image>()!.raycastTarget = false;

        var white = Inset(UIKit.Stretch("WhiteBar", root.transform, typeof(Image)));
        var whiteImg = white.GetComponent<Image>()!;
        whiteImg.sprite = UIKit.RoundedPanel(64, 24, 8, Color.White);
        whiteImg.color = new Color(1f, 1f, 1f, 0.92f);
        // Filled mode lets the trail shorten through fillAmount without moving its rect; it starts
        // full, like the slider.
        whiteImg.type = Image.Type.Filled;
        whiteImg.fillMethod = Image.FillMethod.Horizontal;
        whiteImg.fillAmount = 1f;
        whiteImg.raycastTarget = false;

        var sliderObj = UIKit.Stretch("Slider", root.transform, typeof(Slider));
        var slider = sliderObj.GetComponent<Slider>()!;
        // The slider only displays a value, so player input must not move it.
        slider.interactable = false;
        var area = Inset(UIKit.Stretch("Fill Area", sliderObj.transform));
        var fillObj = UIKit.Stretch("Fill", area.transform, typeof(Image));
        UIKit.Panel(fillObj, UIKit.RoundedPanel(64, 24, 8, Color.White), fill);
        fillObj.GetComponent<Image>()!.raycastTarget = false;
        slider.fillRect = (RectTransform)fillObj.transform;
        slider.value = 1f;

        if (layerCount)
        {
            // Placed from the bar's size: for 220 by 26 the font size is 28 (28.6 cut down), x is
            // 110 + 23.4 = 133.4 and the box is 62.4 by 41.6.
            var t = UIKit.Label("Text", root.transform, "x5", (int)(size.Y * 1.1f), Color.White, new Vector2(size.X / 2f + size.Y * 0.9f, 0f), new Vector2(size.Y * 2.4f, size.Y * 1.6f), bold: true);
            t.outline = true;
            t.outlineColor = new Color(0.1f, 0.06f, 0.12f, 0.8f);
            t.outlineWidth = 2f;
        }

        bar.slider = slider;
        return root;
    }

    /// <summary>
    /// Expects a stretched rect, where offsets are margins from the parent's edges: a 220 by 26 bar
    /// leaves 214 by 20 inside.
    /// </summary>
    private static GameObject Inset(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        rt.offsetMin = new Vector2(3f, 3f);
        rt.offsetMax = new Vector2(-3f, -3f);
        return go;
    }
}
