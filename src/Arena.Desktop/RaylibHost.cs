using Arena.Desktop.Rendering;
using Arena.Engine.Input;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;
using EngineCamera = Arena.Engine.Rendering.Camera;

namespace Arena.Desktop;

/// <summary>
/// The window: each frame it runs one engine frame, then draws every camera (those drawing into
/// textures first, then the window's by depth) with the world layers, then the screen layers.
/// </summary>
public sealed class RaylibHost
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const int DefaultFrameRate = 45;
    public const string Title = "Arena";

    private readonly List<EngineCamera> cameras = new();
    private DrawLayerSet layers = null!;
    private bool quitRequested;
    private int appliedFrameRate = -2;
    private bool focused = true, minimised;

    /// <summary>Opens the window, raylib quiet except for problems.</summary>
    public static void OpenWindow(int width = StartWidth, int height = StartHeight, string title = Title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        // Escape belongs to the game (back / pause), not to raylib's close key.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public int Run(LaunchOptions options)
    {
        Application.isHeadless = false;
        OpenWindow();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("arena: the window could not be opened (no OpenGL 3.3?).");
            return 1;
        }
        Clipboard.hostSetter = static text => Raylib.SetClipboardText(text);
        Application.quitRequested += () => quitRequested = true;
        Attach();
        GameEntry.Start();

        // A screenshot run steps fixed frames as fast as it can, so frame N always shows the same moment.
        // A hitch probe boots as a player does, then steps fixed frames and times each of them.
        var probe = Bench.HitchProbe.FromEnvironment();
        bool fixedFrames = options.ScreenshotFile != null;
        int? stopAfter = options.ScreenshotFile != null ? options.ScreenshotFrame : options.Frames;
        int frame = 0;
        int exitCode = 0;
        if (fixedFrames) Raylib.SetTargetFPS(0);

        while (!quitRequested && !Raylib.WindowShouldClose())
        {
            if (probe != null && probe.Booted && !fixedFrames)
            {
                fixedFrames = true;
                Raylib.SetTargetFPS(0);
            }
            if (!fixedFrames) ApplyFrameRate();
            TrackWindowState();
            frame++;
            bool shoot = options.ScreenshotFile != null && frame == options.ScreenshotFrame;
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            Frame(fixedFrames ? HeadlessHost.FrameSeconds : Raylib.GetFrameTime(), shoot ? options.ScreenshotFile : null, ref exitCode);
            if (probe != null && !probe.AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds)) break;
            if (stopAfter != null && frame >= stopAfter) break;
        }

        Application.NotifyQuit();
        Detach();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Hooks input and the draw layers to an open window.</summary>
    internal void Attach()
    {
        focused = Raylib.IsWindowFocused();
        InputState.SetSource(new RaylibInput());
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        layers = DrawLayerSet.Discover();
        layers.LoadAll();
    }

    /// <summary>One frame: the engine's, then the drawing (and the screenshot when asked for).</summary>
    internal void Frame(float dt, string? screenshot, ref int exitCode)
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        long t = FrameLog.Start();
        double cpu = FrameLog.ThreadCpuMs();
        FrameGuard.RunFrame(dt);
        FrameLog.Stop("engine frame", t);
        DrawFrame(screenshot, ref exitCode);
        FrameLog.Stop("whole frame", t);
        if (cpu >= 0) FrameLog.Add("main thread cpu", FrameLog.ThreadCpuMs() - cpu);
    }

    internal void Detach()
    {
        FrameLog.Write();
        layers.UnloadAll();
        Fonts.Unload();
        RenderTextures.UnloadAll();
        InputState.SetSource(null);
    }

    private void DrawFrame(string? screenshot, ref int exitCode)
    {
        var rw = World.Current.FindSystem<RenderWorld>();
        cameras.Clear();
        if (rw != null)
            foreach (var c in rw.cameras)
            {
                // Insertion keeps cameras of equal depth in the order they came, frame after frame.
                int at = cameras.Count;
                while (at > 0 && cameras[at - 1].depth > c.depth) at--;
                cameras.Insert(at, c);
            }

        int used = LayersInUse(rw);
        foreach (var cam in cameras)
        {
            if (cam.targetTexture == null) continue;
            var rt = RenderTextures.For(cam.targetTexture);
            Raylib.BeginTextureMode(rt);
            DrawCamera(cam);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        bool any = false;
        foreach (var cam in cameras)
        {
            if (cam.targetTexture != null) continue;
            // A camera that sees none of the layers holding something to draw (the UI camera:
            // canvases are drawn by the screen layers) costs nothing, not a second scene pass.
            if ((cam.cullingMask & used) == 0) continue;
            if (!any && !cam.clearColor) Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawCamera(cam);
            any = true;
        }
        if (!any) Raylib.ClearBackground(new Raylib_cs.Color(30, 30, 36, 255));
        layers.DrawScreen();

        if (screenshot != null)
        {
            exitCode = SaveScreenshot(screenshot) ? 0 : 1;
        }
        // A capture asked for by the game itself (developer key) leaves the exit code alone.
        var requested = ScreenCapture.Take();
        if (requested != null) SaveScreenshot(requested);
        long t = FrameLog.Start();
        long wall = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        FrameLog.Stop("swap", t);
        // In CPU mode the swap's wait for the rasteriser shows only in its wall time.
        if (FrameLog.Cpu) FrameLog.Add("swap wall", System.Diagnostics.Stopwatch.GetElapsedTime(wall).TotalMilliseconds);
    }

    /// <summary>Layers (as bits) of the renderers and effects that are live now.</summary>
    private static int LayersInUse(RenderWorld? rw)
    {
        int used = 0;
        if (rw != null)
            for (int i = 0; i < rw.Count; i++)
                if (rw[i] is { } r) used |= 1 << (r.gameObject.layer & 31);
        var fx = World.Current.FindSystem<EffectsWorld>();
        if (fx != null)
        {
            foreach (var p in fx.particleSystems) used |= 1 << (p.gameObject.layer & 31);
            foreach (var t in fx.trails) used |= 1 << (t.gameObject.layer & 31);
            foreach (var l in fx.lines) used |= 1 << (l.gameObject.layer & 31);
            foreach (var sp in fx.sprites) used |= 1 << (sp.gameObject.layer & 31);
        }
        return used;
    }

    private void DrawCamera(EngineCamera cam)
    {
        if (cam.clearColor) Raylib.ClearBackground(RaylibSpace.Color(cam.backgroundColor));
        else
        {
            Rlgl.DrawRenderBatchActive();
            GlExtras.ClearDepth();
        }
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(RaylibSpace.Camera(cam));
        layers.DrawWorld(cam);
        Raylib.EndMode3D();
        // The world's last passes (effects) are drawn by the rasteriser while the screen is sent.
        GlExtras.HandOver();
    }

    /// <summary>Writes what the window shows now; says where, or why not.</summary>
    public static bool SaveScreenshot(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Console.WriteLine($"arena: screenshot written to {full}");
            else Console.Error.WriteLine($"arena: could not write the screenshot {full}");
            return ok;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"arena: could not write the screenshot {file}: {e.Message}");
            return false;
        }
    }

    private void ApplyFrameRate()
    {
        int want = Application.targetFrameRate > 0 ? Application.targetFrameRate : DefaultFrameRate;
        if (want == appliedFrameRate) return;
        appliedFrameRate = want;
        Raylib.SetTargetFPS(want);
    }

    private void TrackWindowState()
    {
        bool f = Raylib.IsWindowFocused();
        if (f != focused)
        {
            focused = f;
            Application.NotifyFocus(f);
        }
        bool m = Raylib.IsWindowMinimized();
        if (m != minimised)
        {
            minimised = m;
            Application.NotifyPause(m);
        }
    }
}
