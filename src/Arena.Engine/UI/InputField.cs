/*
 * Keeps a filtered string, a caret and a focus flag, and mirrors the string into the text and
 * placeholder graphics. Clicking calls ActivateInputField; from then on Update reads presses,
 * typed text and keys each frame until DeactivateInputField ends the edit. Changes to the string
 * go through SetText, which filters, limits, stores, redraws and only then notifies. The static
 * current field records which instance took focus last, which is what anyFocused reports.
 */
using Arena.Engine.Input;

namespace Arena.Engine.UI;

/// <summary>
/// A one-line text box: a click focuses it, typed text goes in at the caret, Backspace removes,
/// Return (or a click elsewhere) ends the edit. Shows its text through <see cref="textComponent"/>
/// and the <see cref="placeholder"/> while empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber }

    private string value = "";

    public Text? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;
    /// <summary>0 = no limit.</summary>
    public int characterLimit;
    [NonSerialized] public readonly UIEvent<string> onValueChanged = new();
    [NonSerialized] public readonly UIEvent<string> onEndEdit = new();

    [NonSerialized] private bool focused;
    [NonSerialized] private int caret;
    /// <summary>
    /// Frame in which focus was gained, so Update can tell the focusing press from a later one.
    /// </summary>
    [NonSerialized] private int focusFrame = -1;

    public bool isFocused => focused;

    [NonSerialized] private static InputField? current;

    /// <summary>True while some field takes typed keys, so that shortcut keys leave them alone.</summary>
    public static bool anyFocused => current != null && current.focused;

    /// <summary>Caret index in the text (characters before it).</summary>
    public int caretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, this.value.Length);
    }

    /// <summary>Blinks twice a second while focused.</summary>
    public bool caretVisible => focused && (int)(Time.GameTime.unscaledTime * 2f) % 2 == 0;

    public string text
    {
        get => value;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string v) => SetText(v ?? "", false);

    /// <summary>
    /// An unchanged result raises no event, so a handler may assign the same text back without
    /// looping. The event comes last, when value, caret and graphics already agree.
    /// </summary>
    private void SetText(string v, bool notify)
    {
        v = Filter(v);
        if (characterLimit > 0 && v.Length > characterLimit) v = v[..characterLimit];
        if (v == value) { Show(); return; }
        value = v;
        caret = Math.Min(caret, value.Length);
        Show();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>
    /// Numeric types drop unfit characters instead of refusing the whole string: "1-2.5.6" becomes
    /// "12.56" as a decimal and "1256" as an integer. A lone "-" or "." can remain while typing, so
    /// the result may not parse as a number.
    /// </summary>
    private string Filter(string v)
    {
        if (contentType == ContentType.Standard) return v.Replace("\n", "").Replace("\r", "");
        var sb = new System.Text.StringBuilder(v.Length);
        bool dot = false;
        foreach (char c in v)
        {
            if (char.IsAsciiDigit(c)) sb.Append(c);
            else if (c == '-' && sb.Length == 0) sb.Append(c);
            else if (c == '.' && contentType == ContentType.DecimalNumber && !dot) { dot = true; sb.Append(c); }
        }
        return sb.ToString();
    }

    private void Show()
    {
        if (textComponent != null) textComponent.text = value;
        if (placeholder != null) placeholder.enabled = value.Length == 0 && !focused;
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        focused = true;
        current = this;
        focusFrame = Time.GameTime.frameCount;
        caret = value.Length;
        Show();
    }

    /// <summary>
    /// The guard makes onEndEdit fire once per edit. Focus is cleared before the event, so a
    /// handler that activates the field again leaves it focused.
    /// </summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        // Another field may already have taken focus, and its claim must survive this one closing.
        if (current == this) current = null;
        Show();
        onEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    /// <summary>
    /// Drops focus without raising onEndEdit or redrawing; OnEnable refreshes the graphics when the
    /// field returns.
    /// </summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        focused = false;
        if (current == this) current = null;
    }

    protected internal override void Update()
    {
        if (!focused) return;
        // A press somewhere else ends the edit (not the click that focused it).
        if (InputState.pointerPressed && focusFrame != Time.GameTime.frameCount)
        {
            var es = gameObject.world?.FindSystem<UIEventSystem>();
            var hit = es?.currentHit;
            // A hit on the field's own subtree keeps the edit going; a press on nothing ends it,
            // and that frame's typed text is not read.
            if (hit == null || !hit.transform.IsChildOf(transform)) { DeactivateInputField(); return; }
        }
        var typed = InputState.typedText;
        if (typed.Length > 0)
        {
            typed = typed.Replace("\r", "").Replace("\n", "");
            var next = value.Insert(caret, typed);
            int before = value.Length;
            SetText(next, true);
            // Moves the caret by the growth that survived filtering, not by what was typed: "abc"
            // with the caret at 2 plus "xy" gives 2 + (5 - 3) = 4, and a rejected character moves
            // it by 0. The clamp covers a change handler that replaced the text.
            caret = Math.Clamp(caret + (value.Length - before), 0, value.Length);
        }
        if (InputState.GetKeyDown(KeyCode.Backspace) && caret > 0)
        {
            int at = caret - 1;
            // Moved before SetText so that change handlers see the new caret; SetText itself only
            // pulls the caret back when it lies past the end.
            caret = at;
            SetText(value.Remove(at, 1), true);
        }
        if (InputState.GetKeyDown(KeyCode.LeftArrow)) caret = Math.Max(0, caret - 1);
        if (InputState.GetKeyDown(KeyCode.RightArrow)) caret = Math.Min(value.Length, caret + 1);
        if (InputState.GetKeyDown(KeyCode.Return)) DeactivateInputField();
    }
}
