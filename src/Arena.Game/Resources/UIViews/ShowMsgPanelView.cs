using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UIViews;

/// <summary>The toast: a dark rounded pill with one line of white text, ignoring the pointer.</summary>
[Asset("UIViews/ShowMsgPanel")]
public sealed class ShowMsgPanelView : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = UIKit.Stretch("ShowMsgPanel", null);
        var all = UIKit.Centered("All_M", root.transform, Vector2.Zero, new Vector2(860f, 120f), typeof(Image));
        var pill = UIKit.Panel(all, UIKit.RoundedPanel(120, 120, 60, Color.White), UIKit.Shade);
        pill.raycastTarget = false;
        UIKit.Label("TxtMsg_M", all.transform, "", 48, Color.White, Vector2.Zero, new Vector2(800f, 100f));
        return root;
    }
}
