namespace Arena.Engine.Animation;

/// <summary>What a pose curve drives on its child.</summary>
public enum CurveProperty
{
    LocalPosition,
    /// <summary>Keys are Euler degrees, blended angle by angle, so one segment may turn more than 180.</summary>
    LocalRotation,
    LocalScale,
    /// <summary>A UI element's anchored position (x, y of the keys).</summary>
    AnchoredPosition,
    /// <summary>The alpha (x of the keys) of the child's canvas group, or else of its graphic.</summary>
    Alpha,
}
