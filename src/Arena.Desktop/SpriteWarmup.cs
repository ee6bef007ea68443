using Stopwatch = System.Diagnostics.Stopwatch;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Desktop;

/// <summary>
/// Paints the pictures of the game's screens and battle bars while the boot and loading panels
/// show, a few milliseconds a frame, so the first battle (or any first screen) does not stall on
/// painting them. Screens are made from cached templates that share their sprites, so a sprite
/// painted here is the one drawn later. The battle screen goes first.
/// </summary>
public sealed class SpriteWarmup : IDrawLayer
{
    /// <summary>Time a boot frame may spend on it.</summary>
    public const double BudgetMs = 6.0;
    private static readonly string[] Folders = { "UIViews/", "UIViewsComponent/", "BattlePrefabs/Other/", AtlasFolder };
    private const string AtlasFolder = "UISprite/";
    private const string First = "UIViews/BattleScenePanel";

    private readonly Queue<string> paths = new();
    private readonly Queue<Sprite> sprites = new();
    private readonly HashSet<Sprite> queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<Image> images = new();
    private bool listed, done;

    public DrawSpace Space => DrawSpace.Screen;
    public int Order => -1000;

    public void Load() { }

    public void Unload()
    {
        paths.Clear();
        sprites.Clear();
        queued.Clear();
        listed = false;
        done = false;
    }

    public void Draw(Arena.Engine.Rendering.Camera? camera)
    {
        if (done) return;
        // Only while the game is booting; a player in the menu or a battle gets every millisecond.
        if (LoadingPanel.HandedOver)
        {
            done = true;
            return;
        }
        if (!listed)
        {
            listed = true;
            paths.Enqueue(First);
            foreach (var folder in Folders)
                foreach (var p in Assets.PathsUnder(folder))
                    if (p != First) paths.Enqueue(p);
        }
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs)
        {
            if (sprites.TryDequeue(out var sprite))
            {
                SpriteRasterizer.Get(sprite);
                continue;
            }
            if (!paths.TryDequeue(out var path))
            {
                done = true;
                return;
            }
            try { Collect(path); }
            catch (Exception e) { Debug.LogWarning($"Warming the pictures of '{path}' failed ({e.GetBaseException().Message}); they are painted when first shown."); }
        }
    }

    private void Collect(string path)
    {
        // Atlases through the game's own atlas cache: it hands out its sprites and drops the atlas.
        if (path.StartsWith(AtlasFolder, StringComparison.Ordinal))
        {
            foreach (var s in SpriteAtlasMgr.Instance.GetSprites(path)) Queue(s);
            return;
        }
        switch (Assets.Load<object>(path))
        {
            case GameObject template:
                images.Clear();
                template.GetComponentsInChildren(true, images);
                foreach (var img in images) Queue(img.sprite);
                break;
        }
    }

    private void Queue(Sprite? s)
    {
        if (s != null && s.hostHandle == null && queued.Add(s)) sprites.Enqueue(s);
    }
}
