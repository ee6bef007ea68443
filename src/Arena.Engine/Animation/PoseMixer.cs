using System.Numerics;
using System.Runtime.CompilerServices;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Animation;

/// <summary>
/// One animator's pose work: the controller's channels bound to this object's children, their rest
/// pose, and the blend of the layers' states into one value per channel each frame. Channels that
/// no playing state animates go back to their rest pose. Everything is allocated at bind time.
/// </summary>
internal sealed class PoseMixer
{
    /// <summary>
    /// One channel's target, rest pose and this frame's value side by side: in a crowd a thousand
    /// animators walk their channels every frame, and one array per animator keeps that walk on
    /// neighbouring memory instead of six separate arrays.
    /// </summary>
    private struct Channel
    {
        public PoseTarget target;
        public Vector3 restVec, vec;
        public Quaternion restRot, rot;
        public int mark;
    }

    private Channel[] channels = Array.Empty<Channel>();
    private int markStamp;
    private int boundVersion = -1;
    private AnimatorController? boundController;

    public int ChannelCount => channels.Length;

    public bool NeedsBind(AnimatorController c) => !ReferenceEquals(c, boundController) || boundVersion != c.channelsVersion;

    public void Bind(Transform root, AnimatorController c)
    {
        c.EnsureCompiled();
        int n = c.channels.Count;
        // A rebind (new controller, new clips) keeps the rest pose taken first: by now the
        // children hold an animated pose, not the model's own.
        Dictionary<(Transform, CurveProperty), int>? old = null;
        var previous = channels;
        if (boundController != null && previous.Length > 0)
        {
            old = new Dictionary<(Transform, CurveProperty), int>();
            for (int i = 0; i < previous.Length; i++)
                if (previous[i].target.IsValid) old[(previous[i].target.transform!, previous[i].target.property)] = i;
        }
        var fresh = new Channel[n];
        for (int i = 0; i < n; i++)
        {
            var (path, property) = c.channels[i];
            var t = PoseTarget.Resolve(root, path, property);
            ref var ch = ref fresh[i];
            ch.target = t;
            if (!t.IsValid)
            {
                c.WarnOnce("path:" + path + ":" + property, $"Animator controller '{c.name}': '{root.gameObject.name}' has no child '{path}' for a {property} curve.");
                continue;
            }
            if (old != null && old.TryGetValue((t.transform!, property), out int o))
            {
                ch.restRot = previous[o].restRot;
                ch.restVec = previous[o].restVec;
            }
            else if (property == CurveProperty.LocalRotation) ch.restRot = t.ReadRotation();
            else ch.restVec = t.ReadVector();
        }
        channels = fresh;
        boundController = c;
        boundVersion = c.channelsVersion;
    }

    /// <summary>Takes the rest pose anew at the next frame (after a model was rebuilt or re-posed by code).</summary>
    public void Forget()
    {
        boundController = null;
        channels = Array.Empty<Channel>();
    }

    internal void PrefetchChannels() => MemoryPrefetch.Object(channels, 16 + channels.Length * Unsafe.SizeOf<Channel>());

    internal void PrefetchTargets()
    {
        var chs = channels;
        for (int i = 0; i < chs.Length; i++) MemoryPrefetch.Object(chs[i].target.transform);
    }

    public void Begin()
    {
        var chs = channels;
        for (int i = 0; i < chs.Length; i++)
        {
            ref var ch = ref chs[i];
            ch.vec = ch.restVec;
            ch.rot = ch.restRot;
        }
    }

    /// <summary>Blends <paramref name="state"/> at <paramref name="norm"/> over the pose with weight <paramref name="w"/>.</summary>
    public void Blend(AnimatorState state, float norm, float[] motionWeights, float w) => Blend(state, norm, motionWeights, w, w, false);

    /// <summary>
    /// Cross-fade of a layer: the outgoing state at full layer weight where the incoming one also
    /// animates (it is blended on top), fading out where it alone animates.
    /// </summary>
    public void BlendFade(AnimatorState from, float fromNorm, float[] fromWeights, AnimatorState to, float toNorm, float[] toWeights, float w, float f)
    {
        markStamp++;
        if (to.IsBlend)
        {
            foreach (var m in to.motions!) Mark(m.curveChannels);
        }
        else Mark(to.curveChannels);
        Blend(from, fromNorm, fromWeights, w, w * (1f - f), true);
        Blend(to, toNorm, toWeights, w * f, w * f, false);
    }

    private void Mark(int[] map)
    {
        var chs = channels;
        for (int i = 0; i < map.Length; i++) chs[map[i]].mark = markStamp;
    }

    private void Blend(AnimatorState state, float norm, float[] motionWeights, float wShared, float wAlone, bool useMarks)
    {
        if (!state.IsBlend)
        {
            if (state.clip != null) BlendClip(state.clip, state.curveChannels, state.loop, norm, wShared, wAlone, useMarks);
            return;
        }
        // Running weighted mean: each motion is blended in by its share of the weight so far.
        var ms = state.motions!;
        float sum = 0f;
        for (int i = 0; i < ms.Count && i < motionWeights.Length; i++)
        {
            float mw = motionWeights[i];
            if (mw <= 0f) continue;
            sum += mw;
            float share = mw / sum;
            BlendClip(ms[i].clip, ms[i].curveChannels, state.loop, norm, wShared * share, wAlone * share, useMarks);
        }
    }

    private void BlendClip(AnimationClip clip, int[] map, bool loop, float norm, float wShared, float wAlone, bool useMarks)
    {
        var curves = clip.CurveList;
        if (map.Length != curves.Count) return; // rebuilt next frame
        float len = clip.length;
        float t = loop ? (norm - MathF.Floor(norm)) * len : Mathf.Clamp01(norm) * len;
        var chs = channels;
        for (int i = 0; i < curves.Count; i++)
        {
            // A channel whose target is gone is blended all the same and never written: checking
            // here would reach into every target's transform twice a frame.
            ref var ch = ref chs[map[i]];
            float w = useMarks && ch.mark != markStamp ? wAlone : wShared;
            if (w <= 0f) continue;
            var c = curves[i];
            if (c.property == CurveProperty.LocalRotation)
            {
                var q = c.EvaluateRotation(t);
                ch.rot = w >= 1f ? q : Quaternion.Lerp(ch.rot, q, w);
            }
            else
            {
                var v = c.Evaluate(t);
                ch.vec = w >= 1f ? v : Vector3.Lerp(ch.vec, v, w);
            }
        }
    }

    public void Write()
    {
        var chs = channels;
        for (int i = 0; i < chs.Length; i++)
        {
            ref readonly var ch = ref chs[i];
            ref readonly var t = ref ch.target;
            if (!t.IsValid) continue;
            if (t.property == CurveProperty.LocalRotation) t.WriteRotation(ch.rot);
            else t.WriteVector(ch.vec);
        }
    }
}
