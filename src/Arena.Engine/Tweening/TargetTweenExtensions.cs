using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>Pause, play and kill the tweens that target an object (a transform, an image...).</summary>
public static class TargetTweenExtensions
{
    public static int KillTweens(this EngineObject target, bool complete = false) => Tweens.KillTarget(target, complete);
    public static int PauseTweens(this EngineObject target) => Tweens.PauseTarget(target);
    public static int PlayTweens(this EngineObject target) => Tweens.PlayTarget(target);

    /// <summary>Makes the value tween relative: its end value is added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        switch (t)
        {
            case FloatTweener f: f.relative = relative; break;
            case IntTweener i: i.relative = relative; break;
            case Vector2Tweener v2: v2.relative = relative; break;
            case Vector3Tweener v3: v3.relative = relative; break;
            case ColorTweener c: c.relative = relative; break;
            case TransformTweener tt: tt.relative = relative; break;
            default: Debug.LogWarning("SetRelative has no effect on this kind of tween."); break;
        }
        return t;
    }
}
