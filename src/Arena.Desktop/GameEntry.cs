using Arena.Desktop.Showcase;
using Arena.Engine.Scene;
using Arena.Game;

namespace Arena.Desktop;

/// <summary>The one place where the host hands over to the game.</summary>
public static class GameEntry
{
    /// <summary>A scene asked for on the command line (<c>--scene</c>), opened instead of the boot scene.</summary>
    public static string? SceneOverride { get; set; }

    /// <summary>Set by <c>--showcase</c>: open the renderer's showcase instead of the game.</summary>
    public static bool ForceShowcase { get; set; }

    /// <summary>Registers the game's content and opens its first scene ("Boot"); the showcase if that fails.</summary>
    public static void Start()
    {
        // The engine showcase stays registered so developers can still open it by name.
        ShowcaseScene.Register();
        if (ForceShowcase)
        {
            SceneManager.LoadScene(ShowcaseScene.Name);
            return;
        }
        try
        {
            var first = GameStartup.Init();
            if (SceneOverride is { Length: > 0 } asked)
            {
                if (SceneManager.Exists(asked)) first = asked;
                else Debug.LogWarning($"There is no scene '{asked}'; opening '{first}'.");
            }
            if (SceneManager.LoadScene(first)) return;
        }
        catch (Exception e)
        {
            Debug.LogError($"The game failed to start ({e.GetBaseException().Message}); showing the showcase instead.");
        }
        // An unknown first scene was already reported by the scene manager.
        SceneManager.LoadScene(ShowcaseScene.Name);
    }
}
