namespace Arena.Engine.UI;

/// <summary>
/// The graphics a branch of the UI tree put in the draw list, in order, at one
/// <see cref="Scene.Transform.uiStamp"/> of its root. A branch without live canvas groups or masks
/// adds nothing of its own to what its parents pass down, so while its stamp holds, its part of the
/// list is these graphics with the parents' alpha, switches and clip.
/// </summary>
internal sealed class UIBranchCache
{
    public int stamp;
    /// <summary>False when the branch holds a live group or mask: their values change without a stamp, so it is walked every time.</summary>
    public bool reusable;
    public Graphic[] graphics = new Graphic[4];
    public int count;
}
