namespace Arena.Game.Battle;

/// <summary>What a zoom request changes: the field of view or the follow distance.</summary>
public enum CameraZoomMode
{
    FieldFar = 0,
    FieldNear = 1,
    DisFar = 2,
    DisNear = 3,
}
