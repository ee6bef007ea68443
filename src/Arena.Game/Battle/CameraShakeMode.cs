namespace Arena.Game.Battle;

/// <summary>How the battle camera shakes.</summary>
public enum CameraShakeMode
{
    Normal = 0,
    Direction = 1,
    UpDown = 2,
    LR = 3,
    NewNormal = 4,
}
