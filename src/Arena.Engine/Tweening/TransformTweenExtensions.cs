/*
 * Builds move, scale, rotate, shake and punch tweens for a transform. Each shortcut fills a
 * tweener's fields, passes it to Tweens.Register with the duration, sets the transform as target
 * and returns the tweener for further configuration. Nothing is read from the transform here: the
 * tweener takes its start values in CaptureStart, once any delay is over. Shakes and punches also
 * get a linear ease, because their own formulas shape the motion over time.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>Tween shortcuts on a transform; the transform is the tween's target (dies with it, killable by target).</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// An axis of -1 drives all three components; 0, 1 or 2 drives x, y or z alone, and the tweener
    /// then ignores the other components of the target vector.
    /// </summary>
    private static TransformTweener Move(Transform t, TransformProperty p, int axis, Vector3 to, float duration)
        => Tweens.Register(new TransformTweener { tr = t, property = p, axis = axis, to = to }, duration).SetTarget(t);

    public static TransformTweener TweenMove(this Transform t, Vector3 to, float duration) => Move(t, TransformProperty.Position, -1, to, duration);
    /// <summary>
    /// The zeros are only fillers: from (1, 2, 3) with y = 5, CaptureStart makes the target (1, 5,
    /// 3), and each step writes y over a freshly read position, so another tween may move x or z
    /// meanwhile.
    /// </summary>
    public static TransformTweener TweenMoveY(this Transform t, float y, float duration) => Move(t, TransformProperty.Position, 1, new Vector3(0, y, 0), duration);

    public static TransformTweener TweenLocalMove(this Transform t, Vector3 to, float duration) => Move(t, TransformProperty.LocalPosition, -1, to, duration);
    public static TransformTweener TweenLocalMoveX(this Transform t, float x, float duration) => Move(t, TransformProperty.LocalPosition, 0, new Vector3(x, 0, 0), duration);
    public static TransformTweener TweenLocalMoveY(this Transform t, float y, float duration) => Move(t, TransformProperty.LocalPosition, 1, new Vector3(0, y, 0), duration);

    public static TransformTweener TweenScale(this Transform t, Vector3 to, float duration) => Move(t, TransformProperty.Scale, -1, to, duration);
    /// <summary>
    /// The target is an absolute local scale, not a factor: 2 ends at (2, 2, 2) whatever the start,
    /// unless the tween is made relative.
    /// </summary>
    public static TransformTweener TweenScale(this Transform t, float uniform, float duration) => Move(t, TransformProperty.Scale, -1, new Vector3(uniform), duration);

    /// <summary>World rotation to Euler angles (or by them, with an add mode).</summary>
    public static RotateTweener TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Register(new RotateTweener { tr = t, euler = euler, mode = mode }, duration).SetTarget(t);

    /// <summary>Local rotation to Euler angles (or by them, with an add mode).</summary>
    public static RotateTweener TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Register(new RotateTweener { tr = t, euler = euler, mode = mode, local = true }, duration).SetTarget(t);

    /// <summary>Turns so that the forward axis faces <paramref name="worldPoint"/> (direction taken when the tween starts).</summary>
    public static RotateTweener TweenLookAt(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null)
        => Tweens.Register(new RotateTweener { tr = t, lookAt = true, lookPoint = worldPoint, lookUp = up ?? Vec3.Up }, duration).SetTarget(t);

    /// <summary>
    /// Works on localPosition around the spot captured at the start, so other changes to it during
    /// the shake are overwritten.
    /// </summary>
    public static ShakeTweener TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformProperty.LocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength multiplies a unit direction axis by axis, so (1, 0, 0) shakes along x only.
    /// </summary>
    public static ShakeTweener TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Strength in degrees.</summary>
    public static ShakeTweener TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformProperty.LocalRotation, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static ShakeTweener TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformProperty.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// The offset is added to the local scale, so strength 1 on a scale of 1 can swing close to 0
    /// or 2.
    /// </summary>
    public static ShakeTweener TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformProperty.Scale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static ShakeTweener TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformProperty.Scale, duration, strength, vibrato, randomness, fadeOut);

    public static PunchTweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TransformProperty.LocalPosition, punch, duration, vibrato, elasticity);

    public static PunchTweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TransformProperty.Scale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The tweener spreads vibrato × duration points (at least 2) evenly over eased progress, so
    /// the linear ease keeps the jumps at a steady rate: vibrato 10 over 0.5 s gives 5. The seed is
    /// drawn once per tween, so a rewind or a further loop repeats the same path.
    /// </summary>
    private static ShakeTweener Shake(Transform t, TransformProperty p, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        => Tweens.Register(new ShakeTweener
        {
            tr = t, property = p, strength = strength, vibrato = Math.Max(1, vibrato), randomness = randomness, fadeOut = fadeOut,
            seed = (uint)Rand.Range(1, int.MaxValue - 1),
        }, duration).SetTarget(t).SetEase(Ease.Linear);

    /// <summary>
    /// Vibrato counts half-waves of a sine whose amplitude falls as 1 - progress. With 10, the
    /// first peak comes at progress 0.05 with 0.95 of the punch, and the first swing back at 0.15
    /// with 0.85 of it times elasticity.
    /// </summary>
    private static PunchTweener Punch(Transform t, TransformProperty p, Vector3 punch, float duration, int vibrato, float elasticity)
        => Tweens.Register(new PunchTweener { tr = t, property = p, punch = punch, vibrato = Math.Max(1, vibrato), elasticity = elasticity }, duration)
            .SetTarget(t).SetEase(Ease.Linear);
}
