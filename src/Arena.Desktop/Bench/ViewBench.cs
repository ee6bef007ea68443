/*
 * Plays a fixed set of chapters to see how well the battle camera frames the action. Run calls
 * Play for each chapter, reports its figures, and pools the raw samples for the overall ones. Play
 * sets up a seeded autoplay battle, steps it frame by frame and asks ViewProbe about each battle
 * frame. It changes global state such as the command line options and the input source, so its
 * cleanup has to run before the next chapter starts.
 */
using Arena.Engine.Input;
using Arena.Engine.Mathematics;
using Arena.Engine.Platform;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.UI.Framework;

namespace Arena.Desktop.Bench;

/// <summary>
/// The battle camera's framing in real battles, headless: chapters 2, 24 (a boss) and 44 (a boss)
/// played by autoplay to their end. Per chapter and over all three: the mean share of live enemies
/// inside the view, its 5th, 25th and 50th percentiles over the frames, and the share of frames in which the hero's
/// centre is hidden behind an opaque model.
/// </summary>
public sealed class ViewBench : IBenchmark
{
    public static readonly int[] Chapters = { 2, 24, 44 };
    /// <summary>
    /// 240 seconds of game time at 45 steps a second, or 10,800 frames; loading and menu frames use
    /// it up too.
    /// </summary>
    private const int FrameCap = 45 * 240;

    public string Name => "view";

    public void Run(BenchReport report)
    {
        var all = new List<float>();
        int frames = 0, hidden = 0;
        foreach (int chapter in Chapters)
        {
            var (shares, f, h, result) = Play(chapter);
            // Pooling samples instead of averaging the chapter means weights each chapter by its
            // length: 3000 samples count three times as much as 1000.
            all.AddRange(shares);
            frames += f;
            hidden += h;
            report.Add($"view.enemies.onscreen.ch{chapter}", Mean(shares), "share");
            report.Add($"view.hero.hidden.ch{chapter}", f == 0 ? 0 : h / (double)f, "share");
            Console.WriteLine($"note: view chapter {chapter}: {result}, {f} battle frames");
        }
        report.Add("view.enemies.onscreen", Mean(all), "share");
        // The percentiles below index into ascending order: with 1000 samples they read entries
        // 50, 250 and 500.
        all.Sort();
        report.Add("view.enemies.onscreen.p5", all.Count == 0 ? 0 : all[all.Count / 20], "share");
        report.Add("view.enemies.onscreen.p25", all.Count == 0 ? 0 : all[all.Count / 4], "share");
        report.Add("view.enemies.onscreen.p50", all.Count == 0 ? 0 : all[all.Count / 2], "share");
        report.Add("view.hero.hidden", frames == 0 ? 0 : hidden / (double)frames, "share");
    }

    private static double Mean(List<float> xs)
    {
        // An empty list gives 0, which reads the same as no enemy ever being in view.
        if (xs.Count == 0) return 0;
        double s = 0;
        foreach (var x in xs) s += x;
        return s / xs.Count;
    }

    private static (List<float> shares, int frames, int hidden, string result) Play(int chapter)
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-view-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shares = new List<float>();
        int frames = 0, hidden = 0;
        string result = "unfinished";
        bool done = false;
        void OnResult(bool won, int c) { result = won ? "win" : "lose"; done = true; }
        BusyBattle.ResetAll(dir);
        InputState.SetSource(new VirtualInput());
        // Kept so that the finally block can put the caller's options back.
        bool autoplayWas = CommandLine.Autoplay;
        int? chapterWas = CommandLine.Chapter;
        CommandLine.Autoplay = true;
        CommandLine.Chapter = chapter;
        // Subscribed before the scene loads, so a result cannot arrive unheard. If none comes
        // before the cap, the result stays "unfinished".
        GameFlowMgr.BattleFinished += OnResult;
        try
        {
            Rand.Seed(11);
            SceneManager.LoadScene(GameStartup.Init());
            for (int i = 0; i < FrameCap && !done; i++)
            {
                EngineLoop.RunFrame(1f / 45f);
                var game = GameMgr.Instance;
                // Only frames in the battle state count, so menus and loading do not dilute the
                // shares.
                if (game == null || game.gameState != GameStateBattle.Instance) continue;
                var cam = game.MainCamera;
                var hero = PlayerMgr.Instance?.Player;
                var enemies = EnemyMgr.Instance?.Enemys;
                if (cam == null || hero == null || enemies == null) continue;
                frames++;
                float share = ViewProbe.OnScreen(cam, enemies);
                // A negative share means no enemy was alive. Such a frame gives no sample here but
                // still counts towards the hero's hidden share.
                if (share >= 0f) shares.Add(share);
                if (ViewProbe.HeroHidden(cam, hero)) hidden++;
            }
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this battle.
            GameFlowMgr.BattleFinished -= OnResult;
            CommandLine.Autoplay = autoplayWas;
            CommandLine.Chapter = chapterWas;
            Application.NotifyQuit();
            BusyBattle.ResetAll(dir);
            InputState.SetSource(null);
            // Deleting the folder is best effort: a locked or protected file leaves it behind
            // without failing the benchmark.
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return (shares, frames, hidden, result);
    }
}
