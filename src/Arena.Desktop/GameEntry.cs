using Arena.Desktop.Showcase;
using Arena.Engine.Scene;

namespace Arena.Desktop;

/// <summary>The one place where the host hands over to the game.</summary>
public static class GameEntry
{
    public const string BootScene = "Boot";

    /// <summary>Set by <c>--showcase</c>: open the showcase even when the game has scenes.</summary>
    public static bool ForceShowcase { get; set; }

    /// <summary>Opens the game's first scene; the showcase while the game has none (or when it fails to build).</summary>
    public static void Start()
    {
        ShowcaseScene.Register();
        if (ForceShowcase || !SceneManager.Exists(BootScene))
        {
            SceneManager.LoadScene(ShowcaseScene.Name);
            return;
        }
        try { SceneManager.LoadScene(BootScene); }
        catch (Exception e)
        {
            Debug.LogError($"Scene '{BootScene}' failed to start ({e.GetBaseException().Message}); showing the showcase instead.");
            SceneManager.LoadScene(ShowcaseScene.Name);
        }
    }
}
