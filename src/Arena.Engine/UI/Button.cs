namespace Arena.Engine.UI;

/// <summary>A pressable element: listeners run on a click (press and release over it).</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners are the object's own: a copy of the button starts with none.</summary>
    [NonSerialized] public readonly UIEvent onClick = new();

    /// <summary>Clicks the button from code as a player would (ignored when not interactable or inactive).</summary>
    public bool Press()
    {
        if (!IsInteractable() || !isActiveAndEnabled) return false;
        onClick.Invoke();
        return true;
    }

    public virtual void OnPointerClick(PointerEventData e) => Press();
}
