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
/// painted here is the one drawn later. The battle screen goes first. What the boot leaves undone
/// (a returning player's boot is short) goes on in the menu, and in a battle only a sliver a frame:
/// otherwise the first fleeing enemy's emoji or the first buff icon of a kind is painted in the
/// middle of a fight.
/// </summary>
public sealed class SpriteWarmup : IDrawLayer
{
    /// <summary>Time a boot frame may spend on it; a menu frame; a battle frame (about one sprite).</summary>
    public const double BudgetMs = 6.0, MenuBudgetMs = 3.0, BattleBudgetMs = 0.5;
    /// <summary>What a battle shows first (its marks and emoji, the atlases of its icons), then the other screens.</summary>
    private static readonly string[] Folders = { "BattlePrefabs/Other/", AtlasFolder, "UIViews/", "UIViewsComponent/" };
    private const string AtlasFolder = "UISprite/";
    private const string First = "UIViews/BattleScenePanel";

    private readonly Queue<string> paths = new();
    private readonly Queue<Sprite> sprites = new();
    private readonly Queue<Sprite> deferred = new();
    /// <summary>Sprites bigger than this (pixels) are not painted during a battle.</summary>
    private const int BattleMaxPixels = 128 * 128;
    private readonly HashSet<Sprite> queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<Image> images = new();
    private bool listed, done, handedOver;

    public DrawSpace Space => DrawSpace.Screen;
    public int Order => -1000;

    public void Load() { }

    public void Unload()
    {
        paths.Clear();
        sprites.Clear();
        deferred.Clear();
        queued.Clear();
        listed = false;
        done = false;
    }

    public void Draw(Arena.Engine.Rendering.Camera? camera)
    {
        // A game booted again in the same window (the benches do) has fresh screens and atlases.
        if (handedOver && !LoadingPanel.HandedOver) Unload();
        handedOver = LoadingPanel.HandedOver;
        if (done) return;
        bool inBattle = LoadingPanel.HandedOver && GameMgr.InBattle;
        double budget = !LoadingPanel.HandedOver ? BudgetMs : inBattle ? BattleBudgetMs : MenuBudgetMs;
        if (!listed)
        {
            listed = true;
            paths.Enqueue(First);
            foreach (var folder in Folders)
                foreach (var p in Assets.PathsUnder(folder))
                    if (p != First) paths.Enqueue(p);
        }
        if (!inBattle)
            while (deferred.TryDequeue(out var later)) sprites.Enqueue(later);
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < budget)
        {
            if (sprites.TryDequeue(out var sprite))
            {
                // A big picture takes longer than a battle frame can spare: it waits for the menu.
                if (inBattle && sprite.width * sprite.height > BattleMaxPixels) deferred.Enqueue(sprite);
                else SpriteRasterizer.Get(sprite);
                continue;
            }
            // Templates are built only outside battles; a battle paints what is already listed.
            if (inBattle) return;
            if (!paths.TryDequeue(out var path))
            {
                if (deferred.Count > 0) return;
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
