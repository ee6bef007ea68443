using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>
/// Base of widgets the player can press (buttons, sliders, input fields). Shows its state on
/// <see cref="targetGraphic"/>: a sprite swap (pressed / disabled sprites) or a colour tint.
/// </summary>
public abstract class Selectable : Scene.Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint, SpriteSwap }

    private bool interactableValue = true;

    /// <summary>The graphic that shows the pressed and disabled looks.</summary>
    public Graphic? targetGraphic;
    /// <summary>Sprites swapped in while pressed and while not interactable (null = keep).</summary>
    public Sprite? pressedSprite, disabledSprite;
    public Transition transition = Transition.ColorTint;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    [NonSerialized] private Sprite? normalSprite;
    [NonSerialized] private bool haveNormalSprite;
    [NonSerialized] private bool pressed;
    [NonSerialized] private bool hovered;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value) pressed = false;
            ApplyLook();
        }
    }

    public bool isHovered => hovered;

    /// <summary>Interactable itself and under no canvas group that locks interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.isActiveAndEnabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyLook();

    protected internal override void OnDisable()
    {
        pressed = hovered = false;
        ApplyLook();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyLook();
    }

    public virtual void OnPointerEnter(PointerEventData e) => hovered = true;

    public virtual void OnPointerExit(PointerEventData e) => hovered = false;

    /// <summary>Shows the current state (normal, pressed, disabled) on the target graphic.</summary>
    protected void ApplyLook()
    {
        var g = targetGraphic ??= GetComponent<Graphic>();
        if (g == null) return;
        bool disabled = !interactableValue;
        switch (transition)
        {
            case Transition.SpriteSwap when g is Image img:
                if (!haveNormalSprite)
                {
                    normalSprite = img.sprite;
                    haveNormalSprite = true;
                }
                var want = disabled ? disabledSprite ?? normalSprite : pressed ? pressedSprite ?? normalSprite : normalSprite;
                img.sprite = want;
                break;
            case Transition.ColorTint:
                g.tint = disabled ? disabledColor : pressed ? pressedColor : normalColor;
                break;
        }
    }
}
