namespace Arena.Engine.Tweening;

/// <summary>Which part of a transform a shortcut tween drives.</summary>
public enum TransformProperty
{
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
}
