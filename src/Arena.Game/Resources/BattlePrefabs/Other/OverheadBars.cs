using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;
using Arena.Game.UI.Health;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>Builds the overhead bars: a dark rounded frame with a coloured fill driven by a slider.</summary>
public static class OverheadBars
{
    public static GameObject Build<T>(string name, Vector2 size, Color fill, Color frame) where T : Arena.Game.UI.Health.HealthBar, new()
    {
        var root = UIKit.Centered(name, null, Vector2.Zero, size);
        var bar = root.AddComponent<T>();

        var back = UIKit.Stretch("Background", root.transform, typeof(Image));
        UIKit.Panel(back, UIKit.RoundedPanel(64, 24, 10, Color.White), frame);
        back.GetComponent<Image>()!.raycastTarget = false;

        var sliderObj = UIKit.Stretch("Slider", root.transform, typeof(Slider));
        var slider = sliderObj.GetComponent<Slider>()!;
        slider.interactable = false;
        var area = UIKit.Stretch("Fill Area", sliderObj.transform);
        var areaRt = (RectTransform)area.transform;
        areaRt.offsetMin = new Vector2(3f, 3f);
        areaRt.offsetMax = new Vector2(-3f, -3f);
        var fillObj = UIKit.Stretch("Fill", area.transform, typeof(Image));
        UIKit.Panel(fillObj, UIKit.RoundedPanel(64, 24, 8, Color.White), fill);
        fillObj.GetComponent<Image>()!.raycastTarget = false;
        slider.fillRect = (RectTransform)fillObj.transform;
        slider.value = 1f;

        bar.slider = slider;
        return root;
    }
}
