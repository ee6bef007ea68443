using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>
/// Turns the pointer into UI events, right after input is sampled and before the joystick reads
/// it. The top graphic under the pointer (reverse draw order) that is a raycast target, not under
/// a canvas group that blocks nothing, inside every mask above it and accepted by its object's
/// click filters takes the press; the event goes to the first object from there up through the
/// parents that handles it. A press that lands on the UI is kept from the joystick.
/// <para>Headless tests click like a player: put a <see cref="VirtualInput"/> pointer on
/// <see cref="ScreenPointOf"/> of the widget, press for a frame, release the next.</para>
/// </summary>
public sealed class UIEventSystem : EngineSystem
{
    /// <summary>Pointer travel (screen pixels per 960 px of height) before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly PointerEventData data = new();
    private GameObject? hovered;
    private GameObject? pressTop;
    private Vector2 lastPos;
    private bool pressing;

    public override EnginePhase Phase => EnginePhase.Input;

    /// <summary>The object under the pointer that the UI raycast hit this frame (null when none).</summary>
    public GameObject? currentHit { get; private set; }

    public PointerEventData pointer => data;

    /// <summary>Whether the pointer is over a UI raycast target now.</summary>
    public static bool IsPointerOverUI()
    {
        var es = World.Current.FindSystem<UIEventSystem>();
        if (es != null && es.currentHit != null) return true;
        var ui = World.Current.FindSystem<UISystem>();
        if (ui == null) return false;
        return RaycastTop(InputState.pointerPosition) != null;
    }

    /// <summary>The screen point (pixels) of a widget's centre, for pressing it from code.</summary>
    public static Vector2 ScreenPointOf(RectTransform rt)
    {
        World.Current.GetSystem<UISystem>().EnsureBuilt();
        var r = rt.rect;
        var p = rt.TransformPoint(new Vector3(r.center.X, r.center.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The top graphic that catches a press at this screen point, or null.</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        var ui = World.Current.GetSystem<UISystem>();
        ui.EnsureBuilt();
        for (int i = ui.ItemCount - 1; i >= 0; i--)
        {
            ref readonly var it = ref ui[i];
            if (Hits(in it, screenPoint)) return it.graphic;
        }
        return null;
    }

    /// <summary>Every graphic that catches a press at this point, top first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var ui = World.Current.GetSystem<UISystem>();
        ui.EnsureBuilt();
        for (int i = ui.ItemCount - 1; i >= 0; i--)
        {
            ref readonly var it = ref ui[i];
            if (Hits(in it, screenPoint)) results.Add(it.graphic);
        }
    }

    private static bool Hits(in UIDrawItem it, Vector2 p)
    {
        var g = it.graphic;
        // The list may still hold a graphic switched off or destroyed since it was built.
        if (!g.raycastTarget || !it.blocksRaycasts || !g.isActiveAndEnabled) return false;
        if (it.clipped && !it.clip.Contains(p)) return false;
        if (!g.ContainsScreenPoint(p)) return false;
        var comps = g.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IRaycastFilter f && comps[i] is not Behaviour { isActiveAndEnabled: false })
            {
                if (!f.IsRaycastLocationValid(p, null)) return false;
            }
        }
        return true;
    }

    public override void Step(float dt)
    {
        var ui = World.Current.GetSystem<UISystem>();
        ui.RefreshForPointer();
        var pos = InputState.pointerPosition;
        data.delta = pos - lastPos;
        data.position = pos;
        lastPos = pos;

        Graphic? top = null;
        for (int i = ui.PointerItemCount - 1; i >= 0; i--)
        {
            ref readonly var it = ref ui.PointerItem(i);
            if (Hits(in it, pos)) { top = it.graphic; break; }
        }
        currentHit = top?.gameObject;
        data.pointerCurrentRaycast = currentHit;

        UpdateHover(currentHit);

        if (InputState.pointerPressed) Press(currentHit, pos);
        if (pressing && InputState.pointerHeldNow) Drag(pos);
        if (pressing && !InputState.pointerHeldNow) Release(currentHit);
    }

    private void UpdateHover(GameObject? hit)
    {
        var target = Find<IPointerEnterHandler>(hit);
        if (target == hovered) return;
        var old = hovered;
        hovered = target;
        data.pointerEnter = target;
        if (old != null) Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        if (target != null) Send<IPointerEnterHandler>(target, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(GameObject? hit, Vector2 pos)
    {
        data.Reset();
        data.pressPosition = pos;
        pressing = true;
        pressTop = hit;
        TouchJoystick.pointerCapturedByUi = hit != null;
        if (hit == null) return;
        var down = Find<IPointerDownHandler>(hit);
        // The click goes to the object that takes the click, whether or not it also takes the down.
        var click = Find<IPointerClickHandler>(hit);
        data.pointerPress = click ?? down;
        data.eligibleForClick = true;
        data.pointerDrag = Find<IDragHandler>(hit);
        if (down != null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Drag(Vector2 pos)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            float threshold = DragThreshold * MathF.Max(1f, InputState.screenSize.Y) / 960f;
            if (Vector2.Distance(pos, data.pressPosition) < threshold) return;
            data.dragging = true;
            if (data.pointerPress != data.pointerDrag) data.eligibleForClick = false;
            Send<IBeginDragHandler>(data.pointerDrag, static (h, e) => h.OnBeginDrag(e));
        }
        if (data.delta != Vector2.Zero) Send<IDragHandler>(data.pointerDrag, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        pressing = false;
        var press = data.pointerPress;
        var up = pressTop != null ? Find<IPointerUpHandler>(pressTop) : null;
        if (up != null) Send<IPointerUpHandler>(up, static (h, e) => h.OnPointerUp(e));
        if (press != null && data.eligibleForClick && Find<IPointerClickHandler>(hit) == press)
        {
            data.clickCount++;
            data.clickTime = Time.GameTime.unscaledTime;
            Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (data.dragging && data.pointerDrag != null) Send<IEndDragHandler>(data.pointerDrag, static (h, e) => h.OnEndDrag(e));
        data.Reset();
        pressTop = null;
        TouchJoystick.pointerCapturedByUi = false;
    }

    /// <summary>The first object from <paramref name="start"/> up through its parents with a live handler of that kind.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is not Behaviour { isActiveAndEnabled: false }) return t.gameObject;
        }
        return null;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i] is not Behaviour { isActiveAndEnabled: false })
            {
                try { call(h, data); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    public override void OnSceneUnload()
    {
        hovered = null;
        pressTop = null;
        pressing = false;
        currentHit = null;
        data.Reset();
    }
}
