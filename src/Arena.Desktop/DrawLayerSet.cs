using System.Reflection;
using Arena.Engine.Rendering;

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

    public T? Find<T>() where T : class, IDrawLayer
    {
        foreach (var l in world) if (l is T t) return t;
        foreach (var l in screen) if (l is T t) return t;
        return null;
    }

    public void LoadAll()
    {
        foreach (var l in world) Guard(l, static (x, _) => x.Load(), null);
        foreach (var l in screen) Guard(l, static (x, _) => x.Load(), null);
    }

    public void UnloadAll()
    {
        foreach (var l in world) Guard(l, static (x, _) => x.Unload(), null);
        foreach (var l in screen) Guard(l, static (x, _) => x.Unload(), null);
    }

    public void DrawWorld(Camera camera)
    {
        foreach (var l in world) Guard(l, static (x, c) => x.Draw(c), camera);
    }

    public void DrawScreen()
    {
        foreach (var l in screen) Guard(l, static (x, c) => x.Draw(c), null);
    }

    private void Guard(IDrawLayer layer, Action<IDrawLayer, Camera?> call, Camera? camera)
    {
        if (broken.Contains(layer)) return;
        try { call(layer, camera); }
        catch (Exception e)
        {
            broken.Add(layer);
            Debug.LogError($"Draw layer {layer.GetType().Name} failed and is switched off: {e}");
        }
    }
}
