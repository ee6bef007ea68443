using System.Numerics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// Plain templates for the screens whose own views come later: a titled card so that every panel
/// the game flow opens has something to show.
/// </summary>
[Asset("UIViews/BattleScenePanel")]
[Asset("UIViews/WinPanel")]
[Asset("UIViews/LosePanel")]
[Asset("UIViews/RevivePanel")]
public sealed class PlaceholderPanelViews : IAssetBuilder
{
    public object? Build(string path)
    {
        string name = path[(path.LastIndexOf('/') + 1)..];
        bool dialog = name is not ("MainMenuPanel" or "BattleScenePanel");
        var root = UIKit.Stretch(name, null);
        if (dialog) UIKit.Panel(UIKit.Stretch("Dim", root.transform, typeof(Image)), null, UIKit.Shade, sliced: false);
        GameObject title = dialog
            ? UIKit.Centered("Card", root.transform, Vector2.Zero, new Vector2(820f, 560f), typeof(Image))
            : UIKit.Node("TopBar", root.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -90f), new Vector2(-60f, 140f), typeof(Image));
        UIKit.Panel(title, UIKit.RoundedPanel(128, 128, 48, Arena.Engine.Mathematics.Color.White), UIKit.Paper);
        UIKit.Label("Title", title.transform, name, 56, UIKit.Ink, Vector2.Zero, new Vector2(760f, 100f), bold: true);
        return root;
    }
}
