using Arena.Desktop.Showcase;
using Arena.Engine.Scene;

namespace Arena.Desktop;

/// <summary>The one place where the host hands over to the game.</summary>
public static class GameEntry
{
    public const string BootScene = "Boot";

    /// <summary>Opens the game's first scene; the showcase while the game has none.</summary>
    public static void Start()
    {
        ShowcaseScene.Register();
        SceneManager.LoadScene(SceneManager.Exists(BootScene) ? BootScene : ShowcaseScene.Name);
    }
}
