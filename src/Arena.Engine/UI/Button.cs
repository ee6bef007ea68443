namespace Arena.Engine.UI;

/// <summary>A pressable element: listeners run on a click (press and release over it).</summary>
public class Button : Selectable
{
    public readonly UIEvent onClick = new();

    /// <summary>Clicks the button from code as a player would (ignored when not interactable or inactive).</summary>
    public bool Press()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        onClick.Invoke();
        return true;
    }
}
