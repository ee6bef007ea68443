using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.UI.Framework;

/// <summary>Hands a button's pointer down and up to callbacks set by a screen.</summary>
public class ButtonEvent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [NonSerialized] public Action<PointerEventData>? down;
    [NonSerialized] public Action<PointerEventData>? up;

    public void SetEvent(Action<PointerEventData>? down, Action<PointerEventData>? up)
    {
        this.down = down;
        this.up = up;
    }

    public void OnPointerDown(PointerEventData e) => down?.Invoke(e);

    public void OnPointerUp(PointerEventData e) => up?.Invoke(e);
}
