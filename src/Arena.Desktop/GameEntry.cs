using Arena.Desktop.Showcase;
using Arena.Engine.Scene;
using Arena.Game;

namespace Arena.Desktop;

/// <summary>The one place where the host hands over to the game.</summary>
public static class GameEntry
{
    /// <summary>A scene asked for on the command line (<c>--scene</c>), opened instead of the boot scene.</summary>
    public static string? SceneOverride { get; set; }

    /// <summary>Registers the game's content and opens its first scene ("Boot").</summary>
    public static void Start()
    {
        // The engine showcase stays registered so developers can still open it by name.
        ShowcaseScene.Register();
        var first = GameStartup.Init();
        if (SceneOverride is { Length: > 0 } asked)
        {
            if (SceneManager.Exists(asked)) first = asked;
            else Debug.LogWarning($"There is no scene '{asked}'; opening '{first}'.");
        }
        SceneManager.LoadScene(first);
    }
}
