namespace Arena.Game.Battle;

/// <summary>What the battle camera's running effect is; only shakes exist.</summary>
public enum CameraMode
{
    Shake = 0,
    Move = 1,
}
