using System.Numerics;

namespace Arena.Engine.Animation;

/// <summary>
/// A state of a controller layer: a clip played at a speed, with the transitions that leave it. A
/// blend state instead mixes several clips by one parameter (1D: a run that leans with "Speed_X")
/// or two (2D), all on one shared normalised time; its events come from the clip that weighs most.
/// </summary>
public sealed class AnimatorState
{
    public readonly string name;
    /// <summary>"Layer.State", also accepted by <see cref="AnimatorStateInfo.IsName"/>.</summary>
    public readonly string fullPath;
    public readonly int layer;
    public AnimationClip? clip;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed (a run sped up with the move speed), or null.</summary>
    public string? speedParameter;
    private bool? loopOverride;
    internal readonly List<AnimatorTransition> transitions = new();

    // Filled when the controller builds its channel table.
    internal int speedParameterIndex = -1;
    internal int[] curveChannels = Array.Empty<int>();
    internal int compiledClipVersion = -1;
    internal AnimationClip? compiledClip;

    internal List<BlendMotion>? motions;
    public readonly string? blendParameterX;
    public readonly string? blendParameterY;
    internal int blendX = -1, blendY = -1;

    internal AnimatorState(string name, string layerName, int layer, AnimationClip? clip, string? blendX = null, string? blendY = null)
    {
        this.name = name;
        fullPath = layerName + "." + name;
        this.layer = layer;
        this.clip = clip;
        blendParameterX = blendX;
        blendParameterY = blendY;
        if (blendX != null) motions = new List<BlendMotion>();
    }

    public bool IsBlend => motions != null && motions.Count > 0;

    /// <summary>Loops like its clip (a blend state: like its first clip) unless set here.</summary>
    public bool loop
    {
        get => loopOverride ?? (IsBlend ? motions![0].clip.loop : clip?.loop ?? false);
        set => loopOverride = value;
    }

    /// <summary>Clip length in seconds (1 for a state without clip; a blend state's mean clip length).</summary>
    public float ClipLength
    {
        get
        {
            if (!IsBlend) return clip?.length ?? 1f;
            float sum = 0f;
            foreach (var m in motions!) sum += m.clip.length;
            return sum / motions.Count;
        }
    }

    /// <summary>A clip of a 1D blend state at parameter value <paramref name="threshold"/>.</summary>
    public AnimatorState AddMotion(float threshold, AnimationClip motionClip) => AddMotion(new Vector2(threshold, 0f), motionClip);

    /// <summary>A clip of a 2D blend state at the parameter point <paramref name="position"/>.</summary>
    public AnimatorState AddMotion(Vector2 position, AnimationClip motionClip)
    {
        if (motions == null) throw new InvalidOperationException($"State '{name}' is not a blend state; make it with AddBlendState.");
        if (motionClip == null) throw new ArgumentNullException(nameof(motionClip));
        motions.Add(new BlendMotion(motionClip, position));
        compiledClipVersion = -2; // the controller rebuilds its channel table
        return this;
    }

    /// <summary>
    /// Weights of the motions for the parameter values (summing to 1) into <paramref name="into"/>;
    /// returns the index of the heaviest. 1D: the two neighbours of the value share it linearly,
    /// ends clamp. 2D: inverse square distance, a motion right at the point takes all.
    /// </summary>
    internal int Weigh(float[] values, float[] into)
    {
        var ms = motions!;
        int n = ms.Count;
        float x = blendX >= 0 ? values[blendX] : 0f;
        for (int i = 0; i < n; i++) into[i] = 0f;
        if (n == 1) { into[0] = 1f; return 0; }
        if (blendParameterY == null)
        {
            // Motions in any order: find the nearest below and above.
            int lo = -1, hi = -1;
            for (int i = 0; i < n; i++)
            {
                float p = ms[i].position.X;
                if (p <= x && (lo < 0 || p > ms[lo].position.X)) lo = i;
                if (p >= x && (hi < 0 || p < ms[hi].position.X)) hi = i;
            }
            if (lo < 0) { into[hi] = 1f; return hi; }
            if (hi < 0 || lo == hi) { into[lo] = 1f; return lo; }
            float a = ms[lo].position.X, b = ms[hi].position.X;
            float u = b > a ? (x - a) / (b - a) : 0f;
            into[lo] = 1f - u;
            into[hi] = u;
            return u > 0.5f ? hi : lo;
        }
        var pt = new Vector2(x, blendY >= 0 ? values[blendY] : 0f);
        float total = 0f;
        int best = 0;
        for (int i = 0; i < n; i++)
        {
            float d2 = Vector2.DistanceSquared(pt, ms[i].position);
            if (d2 < 1e-8f)
            {
                for (int j = 0; j < n; j++) into[j] = 0f;
                into[i] = 1f;
                return i;
            }
            into[i] = 1f / d2;
            total += into[i];
            if (into[i] > into[best]) best = i;
        }
        for (int i = 0; i < n; i++) into[i] /= total;
        return best;
    }

    /// <summary>Length of one pass of a blend state: the clips' lengths by their weights.</summary>
    internal static float BlendLength(List<BlendMotion> ms, float[] weights)
    {
        float len = 0f;
        for (int i = 0; i < ms.Count; i++) len += weights[i] * ms[i].clip.length;
        return len > 1e-4f ? len : 1e-4f;
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState Speed(float value, string? multiplierParameter = null)
    {
        speed = float.IsFinite(value) ? value : 1f;
        speedParameter = multiplierParameter;
        return this;
    }

    public AnimatorState Loop(bool value)
    {
        loop = value;
        return this;
    }

    public override string ToString() => fullPath;
}
