using System.Reflection;
using Arena.Engine.Rendering;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// Every <see cref="IDrawLayer"/> of this assembly, made once and sorted by order. A layer that
/// throws is logged once and skipped from then on, so one broken pass never takes the window down.
/// </summary>
public sealed class DrawLayerSet
{
    private readonly List<IDrawLayer> world = new();
    private readonly List<IDrawLayer> screen = new();
    private readonly HashSet<IDrawLayer> broken = new();

    public IReadOnlyList<IDrawLayer> WorldLayers => world;
    public IReadOnlyList<IDrawLayer> ScreenLayers => screen;

    public static DrawLayerSet Discover(Assembly? assembly = null)
    {
        var set = new DrawLayerSet();
        assembly ??= typeof(DrawLayerSet).Assembly;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (t.IsAbstract || t.IsInterface || !typeof(IDrawLayer).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) == null) continue;
            try
            {
                var layer = (IDrawLayer)Activator.CreateInstance(t)!;
                (layer.Space == DrawSpace.World ? set.world : set.screen).Add(layer);
            }
            catch (Exception e) { Debug.LogError($"Draw layer {t.Name} could not be made: {e.GetBaseException().Message}"); }
        }
        set.world.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        set.screen.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return set;
    }

    /// <summary>
    /// Puts raylib's drawing state back to its defaults (back faces culled, depth written, alpha
    /// blending), so state one layer leaves behind never spoils the next one.
    /// </summary>
    public static void ResetDrawState(bool world)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        // raylib tests depth only inside 3D mode; flat drawing goes over everything.
        if (world) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private const int CullBack = 1;

    public T? Find<T>() where T : class, IDrawLayer
    {
        foreach (var l in world) if (l is T t) return t;
        foreach (var l in screen) if (l is T t) return t;
        return null;
    }

    public void LoadAll()
    {
        foreach (var l in world) Guard(l, static (x, _) => x.Load(), null, null);
        foreach (var l in screen) Guard(l, static (x, _) => x.Load(), null, null);
    }

    public void UnloadAll()
    {
        foreach (var l in world) Guard(l, static (x, _) => x.Unload(), null, null);
        foreach (var l in screen) Guard(l, static (x, _) => x.Unload(), null, null);
    }

    public void DrawWorld(Camera camera)
    {
        foreach (var l in world)
        {
            long t = FrameLog.Start();
            Guard(l, static (x, c) => x.Draw(c), camera, true);
            if (FrameLog.Enabled) FrameLog.Stop("world " + camera.gameObject.name + " " + l.GetType().Name, t);
        }
    }

    public void DrawScreen()
    {
        foreach (var l in screen)
        {
            long t = FrameLog.Start();
            Guard(l, static (x, c) => x.Draw(c), null, false);
            if (FrameLog.Enabled) FrameLog.Stop("screen " + l.GetType().Name, t);
        }
    }

    /// <param name="world">After a draw: true/false resets the state for world/screen drawing; null leaves it.</param>
    private void Guard(IDrawLayer layer, Action<IDrawLayer, Camera?> call, Camera? camera, bool? world)
    {
        if (broken.Contains(layer)) return;
        try
        {
            call(layer, camera);
            if (world is bool w) ResetDrawState(w);
        }
        catch (Exception e)
        {
            broken.Add(layer);
            Debug.LogError($"Draw layer {layer.GetType().Name} failed and is switched off: {e}");
        }
    }
}
