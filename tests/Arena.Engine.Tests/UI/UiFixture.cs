/*
 * Gives UI tests a fixed window, a virtual pointer and one canvas, with helpers to build elements,
 * read the draw list and tap. The helpers act on engine-wide state such as Screen, InputState and
 * World.Current, so a test sees its changes without passing a context around. Dispose takes back
 * the log handler and the window size before the base class cleans up.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

/// <summary>A canvas on a 540 × 960 window, a virtual pointer, and a player-like click.</summary>
public abstract class UiFixture : EngineFixture
{
    protected readonly VirtualInput input = new();
    protected readonly List<string> logs = new();
    protected readonly Canvas canvas;

    protected UiFixture()
    {
        SetWindow(540, 960);
        InputState.SetSource(input);
        Application.logMessageReceived += OnLog;
        canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
    }

    private void OnLog(string condition, string stack, LogType type) => logs.Add(condition);

    protected void SetWindow(int w, int h)
    {
        Screen.SetSize(w, h);
        // The virtual input holds its own screen size; both are set here so that pointer and
        // window agree.
        input.screen = new Vector2(w, h);
    }

    protected RectTransform canvasRect => (RectTransform)canvas.transform;

    /// <summary>The draw list as the UI system makes it now.</summary>
    protected static List<UIDrawItem> DrawnItems()
    {
        var ui = World.Current.GetSystem<UISystem>();
        // Refreshing first brings in changes made since the last Step.
        ui.Refresh();
        var list = new List<UIDrawItem>(ui.ItemCount);
        for (int i = 0; i < ui.ItemCount; i++) list.Add(ui[i]);
        return list;
    }

    /// <summary>A UI element under <paramref name="parent"/> (the canvas by default).</summary>
    protected static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2? pivot = null, Vector2? pos = null, params Type[] components)
    {
        var types = new List<Type> { typeof(RectTransform) };
        types.AddRange(components);
        var go = new GameObject(name, types.ToArray());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        // Both anchors get the same point, so size is the element's real size; a caller who wants
        // stretching sets the anchors afterwards.
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos ?? Vector2.Zero;
        return rt;
    }

    protected Button MakeButton(string name, Vector2 pos, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var rt = Rect(name, parent ?? canvas.transform, size, pos: pos, components: new[] { typeof(Image), typeof(Button) });
        var b = rt.gameObject.GetComponent<Button>()!;
        // Each click adds the name once, so the list shows both the order and the number of
        // clicks.
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Presses at a screen point for one frame and releases it on the next, as a player taps.</summary>
    protected void TapAt(Vector2 screenPoint) => PointerTap.TapAt(input, screenPoint);

    protected void Tap(RectTransform rt) => PointerTap.Tap(input, rt);

    public override void Dispose()
    {
        // The event outlives the test; a handler left on it would go on collecting later tests'
        // messages.
        Application.logMessageReceived -= OnLog;
        SetWindow(540, 960);
        base.Dispose();
    }
}
