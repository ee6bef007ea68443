using System.Numerics;

namespace Arena.Game.Battle;

/// <summary>
/// A shake request. The camera counts <see cref="shakeValue"/> down in place, so every request
/// needs a record of its own.
/// </summary>
public class ShakeData
{
    /// <summary>Strength and, for most modes, duration in seconds.</summary>
    public float shakeValue;
    public CameraShakeMode shakeMode;
    /// <summary>Read only by <see cref="CameraShakeMode.Direction"/>.</summary>
    public Vector3 shakeDir;

    public ShakeData(float shakeValue, CameraShakeMode shakeMode, Vector3 shakeDir)
    {
        this.shakeValue = shakeValue;
        this.shakeMode = shakeMode;
        this.shakeDir = shakeDir;
    }
}
