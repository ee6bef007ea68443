using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Battle;

/// <summary>The stage tab's touch area over the avatar: presses and drags go to the avatar camera.</summary>
public class RotateActor : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerDown(PointerEventData e) => PlayerCameraMgr.Instance?.ClickDown();

    public void OnPointerUp(PointerEventData e) => PlayerCameraMgr.Instance?.ClickUp();

    public void OnBeginDrag(PointerEventData e) => PlayerCameraMgr.Instance?.BeginDrag();

    public void OnDrag(PointerEventData e) => PlayerCameraMgr.Instance?.Drag(e.delta);

    public void OnEndDrag(PointerEventData e) => PlayerCameraMgr.Instance?.EndDrag();
}
