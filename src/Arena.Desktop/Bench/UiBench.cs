/*
 * Measures the cost of a busy UI by driving real frames in a window. Build makes the widget tree
 * once and hands back its labels; Run then loops, changing a tenth of the labels, running the
 * engine frame, drawing the layer and timing a separate layout refresh. Early frames only warm
 * things up, and the later ones feed the timers and byte counters that are reported at the end.
 * The engine is reset before and after, so the canvas does not stay behind for the next benchmark.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Raylib_cs;
using Color = Arena.Engine.Mathematics.Color;
using Image = Arena.Engine.UI.Image;

namespace Arena.Desktop.Bench;

/// <summary>
/// A canvas of 300 widgets (100 grid cells of a sliced panel, an icon and a changing text, in a
/// grid layout under a mask) laid out, listed and drawn each frame: the engine frame (pointer
/// raycast, layout rebuild, draw list) plus the UI pass in the window.
/// </summary>
public sealed class UiBench : IBenchmark
{
    /// <summary>
    /// Each grid cell accounts for three widgets (panel, icon, label), so 300 makes 100 cells. The
    /// metric names spell the 300 out, so a new count needs new names.
    /// </summary>
    public const int Widgets = 300;

    public string Name => "ui";

    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Zero lifts raylib's frame limiter, which would otherwise wait inside EndDrawing and be
        // counted as frame time.
        Raylib.SetTargetFPS(0);
        var layer = new UiDrawLayer();
        layer.Load();
        var texts = Build();

        var frame = new FrameTimer();
        var layout = new FrameTimer();
        var draw = new FrameTimer();
        var flush = new List<double>();
        long engineBytes = 0, drawBytes = 0;
        int measured = 0;
        var ui = World.Current.GetSystem<UISystem>();
        // The first 40 frames are warm-up and go unmeasured. Frame 43 rewrites labels 3, 13 up to
        // 93, and label 3 gets 43 * 7 + 3 = 304; ten frames later it gets 374, so a rewritten
        // label really changes.
        for (int f = 0; f < 40 + FrameStats.MinFrames; f++)
        {
            // Some texts and fills change every frame, as counters and bars do in play.
            for (int i = f % 10; i < texts.Count; i += 10) texts[i].text = ((f * 7 + i) % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool measure = f >= 40;
            if (measure) { frame.Start(); }
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.RunFrame(1f / 45f);
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 60, 255));
            if (measure) draw.Start();
            layer.Draw(null);
            // Submits the quads still queued in raylib's batch, so their cost falls inside the
            // draw timer and not in EndDrawing.
            Rlgl.DrawRenderBatchActive();
            long b2 = GC.GetAllocatedBytesForCurrentThread();
            if (measure)
            {
                // The byte counter was read just before this, so growth of the flush list stays
                // out of the figures.
                draw.Stop();
                flush.Add(layer.LastFlushMs);
                engineBytes += b1 - b0;
                drawBytes += b2 - b1;
                measured++;
            }
            Raylib.EndDrawing();
            if (measure) frame.Stop();
            if (measure)
            {
                // Runs after the frame timer has stopped, so this extra refresh adds nothing to
                // the frame or draw times, nor to the byte counts.
                layout.Start();
                ui.Refresh();
                layout.Stop();
            }
        }
        frame.Report(report, "ui.frame.300");
        report.Add("ui.layout.300", layout.MedianMs(), "ms");
        report.Add("ui.draw.300", draw.MedianMs(), "ms");
        report.Add("ui.drawn", layer.LastDrawn, "count");
        // The draw figure includes laying out again the tenth of the texts that changed this frame.
        report.Add("ui.alloc.engine", engineBytes / (double)Math.Max(1, measured), "bytes/frame");
        report.Add("ui.alloc.draw", drawBytes / (double)Math.Max(1, measured), "bytes/frame");
        flush.Sort();
        // Takes the upper middle value when the count is even; the list needs at least one
        // measured frame.
        report.Add("ui.flush.300", flush[flush.Count / 2], "ms");
        layer.Unload();
        EngineLoop.ResetEngine();
    }

    private static List<Text> Build()
    {
        var panel = SpriteRecipes.Panel("cell", Color.Hex(0xfff7e8), size: 64, radius: 14f, border: Color.Hex(0x3d4a7a), borderWidth: 3f);
        var star = SpriteRecipes.Icon("star", SpriteShape.Star, Color.Hex(0xffd23f), Color.Hex(0x3d4a7a));
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var gridGo = new GameObject("Grid", typeof(RectTransform), typeof(RectMask));
        var grid = (RectTransform)gridGo.transform;
        grid.SetParent(canvas.transform, false);
        grid.sizeDelta = new Vector2(1040, 1880);
        var g = gridGo.AddComponent<GridLayoutGroup>();
        // Five columns take 5 * 196 + 4 * 12 = 1028 of the 1040 width. Twenty rows need 3628 in
        // height against 1880, so the lower rows run past the mask.
        g.cellSize = new Vector2(196, 170);
        g.spacing = new Vector2(12, 12);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 5;
        var texts = new List<Text>();
        for (int i = 0; i < Widgets / 3; i++)
        {
            var cell = new GameObject("Cell" + i, typeof(RectTransform), typeof(Image), typeof(Button));
            cell.transform.SetParent(grid, false);
            var img = cell.GetComponent<Image>()!;
            img.sprite = panel;
            img.type = Image.Type.Sliced;
            var icon = new GameObject("Icon", typeof(RectTransform), typeof(Image));
            var irt = (RectTransform)icon.transform;
            irt.SetParent(cell.transform, false);
            irt.sizeDelta = new Vector2(80, 80);
            irt.anchoredPosition = new Vector2(0, 25);
            icon.GetComponent<Image>()!.sprite = star;
            var label = new GameObject("Label", typeof(RectTransform), typeof(Text));
            var lrt = (RectTransform)label.transform;
            lrt.SetParent(cell.transform, false);
            lrt.sizeDelta = new Vector2(180, 50);
            lrt.anchoredPosition = new Vector2(0, -50);
            var t = label.GetComponent<Text>()!;
            // Frames 0 to 9 between them replace each of these starting texts with a number, well
            // before measuring begins.
            t.text = "第 " + i + " 项";
            t.fontSize = 34;
            t.color = Color.Hex(0x26305a);
            texts.Add(t);
        }
        return texts;
    }
}
