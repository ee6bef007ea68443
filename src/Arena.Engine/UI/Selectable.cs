namespace Arena.Engine.UI;

/// <summary>Base of widgets the player can press (buttons, sliders, toggles).</summary>
public abstract class Selectable : Scene.Behaviour
{
    public bool interactable = true;
    /// <summary>The graphic that shows the pressed and disabled looks.</summary>
    public Graphic? targetGraphic;
    /// <summary>Sprites swapped in while pressed and while not interactable (null = keep).</summary>
    public Sprite? pressedSprite, disabledSprite;
}
