using Arena.Desktop.Showcase;
using Arena.Engine.Scene;
using Arena.Game;

namespace Arena.Desktop;

/// <summary>The one place where the host hands over to the game.</summary>
public static class GameEntry
{
    /// <summary>Registers the game's content and opens its first scene ("Boot").</summary>
    public static void Start()
    {
        // The engine showcase stays registered so developers can still open it by name.
        ShowcaseScene.Register();
        SceneManager.LoadScene(GameStartup.Init());
    }
}
