using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.Resources.UIViews;

namespace Arena.Game.Resources.Scenes;

/// <summary>The boot scene: a camera and the loading window on a canvas of its own, kept while "Game" loads.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build()
    {
        // The local log file starts with the first scene.
        new GameObject("Logger").AddComponent<LoggerBehaviour>();

        var cam = new GameObject("BootCamera", typeof(Camera));
        var c = cam.GetComponent<Camera>()!;
        c.backgroundColor = UIKit.Sky;
        c.depth = -10f;

        // Not named like the game's UI layer, so that nothing there ever finds the boot canvas.
        var layer = new GameObject("BootLayer", typeof(RectTransform), typeof(Canvas));
        layer.GetComponent<Canvas>()!.sortingOrder = 100;
        var window = LoadingViewBuilder.Build("AsyncLoadScene", layer.transform);
        window.AddComponent<AsyncLoadScene>();
    }
}
