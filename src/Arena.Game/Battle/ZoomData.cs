namespace Arena.Game.Battle;

/// <summary>A zoom request: degrees of field of view for the field modes, world units for the distance modes.</summary>
public class ZoomData
{
    public float ZoomValue;
    public CameraZoomMode ZoomMode;

    public ZoomData(float zoomValue, CameraZoomMode zoomMode)
    {
        ZoomValue = zoomValue;
        ZoomMode = zoomMode;
    }
}
