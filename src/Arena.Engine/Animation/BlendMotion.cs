using System.Numerics;

namespace Arena.Engine.Animation;

/// <summary>One clip of a blend state, placed at a parameter value (1D) or a point of two parameters (2D).</summary>
public sealed class BlendMotion
{
    public readonly AnimationClip clip;
    public readonly Vector2 position;
    internal int[] curveChannels = Array.Empty<int>();
    internal int compiledClipVersion = -1;

    internal BlendMotion(AnimationClip clip, Vector2 position)
    {
        this.clip = clip;
        this.position = position;
    }
}
