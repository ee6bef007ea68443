/*
 * Drives the UI event system with a simulated pointer and keyboard: a test sets fields of input
 * and calls Step, and each Step lets the system see that state as one frame. Press, move and
 * release therefore need their own Steps to be told apart. Buttons write their names into clicks,
 * so the list shows who received a tap and in what order. The tests cover which widget is hit,
 * what can block it, the order of pointer events, and dragging and typing.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class PointerEventTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts out empty every
    /// time.
    /// </summary>
    private readonly List<string> clicks = new();

    [Fact]
    public void The_top_widget_takes_the_click_and_a_disabled_raycast_target_lets_it_through()
    {
        // Both buttons are centred on the same point, so a tap on the middle of either one could
        // reach both.
        var under = MakeButton("under", Vector2.Zero, new Vector2(300, 300), clicks);
        var over = MakeButton("over", Vector2.Zero, new Vector2(200, 200), clicks);
        Step();

        Tap(over.rectTransform());
        Assert.Equal(new[] { "over" }, clicks);

        // Only the raycast switch changes: the button stays visible and active, yet the tap
        // reaches the one behind it.
        over.GetComponent<Image>()!.raycastTarget = false;
        Tap(over.rectTransform());
        Assert.Equal(new[] { "over", "under" }, clicks);

        // Sibling order is draw order: moving "under" last puts it on top.
        over.GetComponent<Image>()!.raycastTarget = true;
        under.transform.SetAsLastSibling();
        Tap(over.rectTransform());
        Assert.Equal("under", clicks[^1]);
    }

    [Fact]
    public void A_copied_button_keeps_its_own_listeners()
    {
        var original = MakeButton("A", new Vector2(-100f, 0f), new Vector2(80f, 80f), clicks);
        var copy = EngineObject.Instantiate(original.gameObject, canvas.transform).GetComponent<Button>()!;
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(100f, 0f);
        copy.onClick.AddListener(() => clicks.Add("copy"));
        // Still exactly one listener: adding one to the copy left the original's list alone.
        Assert.Equal(0, original.onClick.Count - 1);
        Tap((RectTransform)copy.transform);
        // No "A" here: the listener added to the original in code did not come along with the
        // copy.
        Assert.Equal(new[] { "copy" }, clicks);
        Tap((RectTransform)original.transform);
        Assert.Equal(new[] { "copy", "A" }, clicks);
    }

    [Fact]
    public void A_later_canvas_or_a_higher_sorting_order_is_on_top()
    {
        var low = MakeButton("low", Vector2.Zero, new Vector2(200, 200), clicks);
        var top = new GameObject("Top", typeof(RectTransform)).AddComponent<Canvas>();
        top.sortingOrder = 5;
        MakeButton("high", Vector2.Zero, new Vector2(200, 200), clicks, top.transform);
        Step();
        Tap(low.rectTransform());
        Assert.Equal(new[] { "high" }, clicks);
        // Moves the whole canvas behind the fixture's one, so the same tap now reaches the other
        // button.
        top.sortingOrder = -1;
        Tap(low.rectTransform());
        Assert.Equal("low", clicks[^1]);
    }

    [Fact]
    public void The_dim_overlay_blocks_everything_but_its_hole()
    {
        var target = MakeButton("target", new Vector2(0, 300), new Vector2(200, 100), clicks);
        var other = MakeButton("other", new Vector2(0, -300), new Vector2(200, 100), clicks);
        var mask = Rect("Mask", canvas.transform, Vector2.Zero, components: typeof(DimOverlay));
        // The mask is made with zero size; stretching it lets it cover the canvas and so both
        // buttons.
        mask.StretchToParent();
        // Ten units larger than the target on each side and centred on it, so the whole target
        // shows through.
        var hole = Rect("Hole", mask, new Vector2(220, 120), pos: new Vector2(0, 300));
        mask.gameObject.GetComponent<DimOverlay>()!.hole = hole;
        Step();

        Tap(other.rectTransform());
        Tap(target.rectTransform());
        // The tap on "other" came first and left nothing: outside the hole the overlay swallows
        // the press.
        Assert.Equal(new[] { "target" }, clicks);

        // Without a hole nothing below can be pressed.
        mask.gameObject.GetComponent<DimOverlay>()!.hole = null;
        Tap(target.rectTransform());
        Assert.Single(clicks);
    }

    private sealed class OnlyLeftHalf : Behaviour, IRaycastFilter
    {
        /// <summary>
        /// Gets screen pixels, not canvas units, so the limit is compared with the same coordinates
        /// that TapAt takes.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint, Arena.Engine.Rendering.Camera? eventCamera) => screenPoint.X < 270f;
    }

    [Fact]
    public void A_click_filter_decides_per_point_whether_its_widget_catches_the_press()
    {
        var under = MakeButton("under", Vector2.Zero, new Vector2(1080, 400), clicks);
        var over = MakeButton("over", Vector2.Zero, new Vector2(1080, 400), clicks);
        over.gameObject.AddComponent<OnlyLeftHalf>();
        Step();
        TapAt(new Vector2(100, 480));
        TapAt(new Vector2(400, 480));
        // x = 100 passes the filter, so "over" takes the press; x = 400 fails it, and the press
        // goes on to "under" instead of being lost.
        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void Groups_masks_and_interactable_switches_gate_clicks()
    {
        var group = Rect("group", canvas.transform, new Vector2(400, 400), components: typeof(CanvasGroup));
        var b = MakeButton("b", Vector2.Zero, new Vector2(100, 100), clicks, group);
        var cg = group.gameObject.GetComponent<CanvasGroup>()!;
        Step();

        // Each switch is turned off alone and back on before the next, so every silent tap tests
        // just one of them.
        b.interactable = false;
        Tap(b.rectTransform());
        b.interactable = true;
        cg.interactable = false;
        Tap(b.rectTransform());
        cg.interactable = true;
        cg.blocksRaycasts = false;
        Tap(b.rectTransform());
        Assert.Empty(clicks);
        cg.blocksRaycasts = true;
        Tap(b.rectTransform());
        Assert.Equal(new[] { "b" }, clicks);

        // A mask hides (and makes unpressable) the part of a child outside it.
        var clip = Rect("clip", canvas.transform, new Vector2(100, 100), pos: new Vector2(0, 400), components: typeof(RectMask));
        // Relative to the mask, the button spans -50 to 350 and the mask -50 to 50, so only its
        // leftmost 100 units can be pressed. Its centre at 150 lies outside.
        var wide = MakeButton("wide", new Vector2(150, 0), new Vector2(400, 100), clicks, clip);
        Step();
        var centre = UIEventSystem.ScreenPointOf(wide.rectTransform());
        TapAt(centre);                       // the child's centre lies outside the mask
        // The centre of the mask lies on the visible part of the button, so this tap counts.
        TapAt(UIEventSystem.ScreenPointOf(clip));
        Assert.Equal(new[] { "b", "wide" }, clicks);
    }

    [Fact]
    public void A_press_on_the_ui_is_kept_from_the_joystick_and_a_press_beside_it_is_not()
    {
        var b = MakeButton("b", new Vector2(0, -700), new Vector2(300, 200), clicks);
        Step();
        // The pointer rests on the button when it goes down, so the UI claims the press and the
        // joystick must leave it alone.
        input.pointer = UIEventSystem.ScreenPointOf(b.rectTransform());
        input.pointerDown = true;
        Step();
        Assert.True(UIEventSystem.IsPointerOverUI());
        Assert.False(TouchJoystick.ownsPointer);
        // The release gets a frame of its own, so the press further down counts as a new one and
        // is judged afresh.
        input.pointerDown = false;
        Step();

        // A point clear of the button, with no other widget there to catch it.
        input.pointer = new Vector2(50, 50);
        input.pointerDown = true;
        Step();
        Assert.False(UIEventSystem.IsPointerOverUI());
        Assert.True(TouchJoystick.ownsPointer);
        input.pointerDown = false;
        Step();
    }

    /// <summary>
    /// Writes down each pointer callback it gets in order of arrival, so one list comparison checks
    /// both which events came and their sequence.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");
        public void OnDrag(PointerEventData e) => events.Add("drag");
        public void OnEndDrag(PointerEventData e) => events.Add("end");
        public void OnPointerEnter(PointerEventData e) => events.Add("enter");
        public void OnPointerExit(PointerEventData e) => events.Add("exit");
    }

    [Fact]
    public void Pointer_events_arrive_in_order_at_the_first_handler_up_the_parents()
    {
        var panel = Rect("panel", canvas.transform, new Vector2(400, 400), components: new[] { typeof(Image), typeof(Recorder) });
        // The label is what the pointer hits, but it has no handlers, so the events have to climb
        // to the recorder on the panel.
        var label = Rect("label", panel, new Vector2(100, 50), components: typeof(Text));
        var rec = panel.gameObject.GetComponent<Recorder>()!;
        Step();
        var at = UIEventSystem.ScreenPointOf(label);
        input.pointer = at;
        Step();
        input.pointerDown = true;
        Step();
        // The first move while pressed gives both "begin" and "drag" in one frame; the second
        // gives only "drag".
        input.pointer = at + new Vector2(40, 0);
        Step();
        input.pointer = at + new Vector2(60, 0);
        Step();
        input.pointerDown = false;
        Step();
        // Leaving the panel only after the release puts "exit" last, after the click and the end
        // of the drag.
        input.pointer = new Vector2(5, 5);
        Step();
        // Dragging on the same object that took the press still clicks.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "up", "click", "end", "exit" }, rec.events);
    }

    [Fact]
    public void Releasing_elsewhere_gives_no_click()
    {
        var b = MakeButton("b", Vector2.Zero, new Vector2(100, 100), clicks);
        Step();
        input.pointer = UIEventSystem.ScreenPointOf(b.rectTransform());
        input.pointerDown = true;
        Step();
        // The pointer moves away and lets go within the same frame, so the release lands off the
        // button that took the press.
        input.pointer = new Vector2(10, 10);
        input.pointerDown = false;
        Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_an_input_field_takes_typed_text()
    {
        var sliderRt = Rect("slider", canvas.transform, new Vector2(400, 40), components: new[] { typeof(Image), typeof(Slider) });
        var fill = Rect("fill", sliderRt, Vector2.Zero, components: typeof(Image));
        var slider = sliderRt.gameObject.GetComponent<Slider>()!;
        slider.fillRect = fill;
        var changes = new List<float>();
        // Added before any input, so the list holds every change the drag causes.
        slider.onValueChanged.AddListener(changes.Add);
        Step();
        var left = sliderRt.ScreenRect();
        // A quarter of the way along the slider's screen rect, which should become the value 0.25.
        input.pointer = new Vector2(left.xMin + left.width * 0.25f, left.center.Y);
        input.pointerDown = true;
        Step();
        Assert.Equal(0.25f, slider.value, 2);
        // 50 pixels past the right end: the drag goes on outside the slider and the value stops at
        // 1.
        input.pointer = new Vector2(left.xMax + 50, left.center.Y);
        Step();
        input.pointerDown = false;
        Step();
        Assert.Equal(1f, slider.value);
        // The slider shows its value by moving the right anchor of the fill, so a full slider has
        // it at 1.
        Assert.Equal(1f, fill.anchorMax.X);
        // One call for 0.25 and one for 1; the frame of the release changes nothing and must not
        // report again.
        Assert.Equal(2, changes.Count);

        var fieldRt = Rect("field", canvas.transform, new Vector2(300, 60), pos: new Vector2(0, 300), components: new[] { typeof(Image), typeof(InputField) });
        var textRt = Rect("text", fieldRt, new Vector2(280, 50), components: typeof(Text));
        var field = fieldRt.gameObject.GetComponent<InputField>()!;
        field.textComponent = textRt.gameObject.GetComponent<Text>();
        field.contentType = InputField.ContentType.IntegerNumber;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        Tap(fieldRt);
        Assert.True(field.isFocused);
        // The integer content type drops the letter, leaving 123; Backspace then takes the 3 away,
        // hence the 12 checked below.
        input.typed = "12a3";
        Step();
        input.keys.Add(KeyCode.Backspace);
        Step();
        // Keys stay in the set until removed, so without this Backspace would still be there in
        // the frame of Return.
        input.keys.Clear();
        input.keys.Add(KeyCode.Return);
        Step();
        input.keys.Clear();
        Assert.Equal("12", field.text);
        Assert.Equal("12", field.textComponent!.text);
        // Return ends the editing, which reports the final text once and gives up the focus.
        Assert.Equal(new[] { "12" }, ended);
        Assert.False(field.isFocused);
    }
}

internal static class ButtonTestExtensions
{
    /// <summary>
    /// The cast throws if the button's object was made with a plain transform; widgets here are
    /// laid out with a RectTransform.
    /// </summary>
    public static RectTransform rectTransform(this Button b) => (RectTransform)b.transform;
}
