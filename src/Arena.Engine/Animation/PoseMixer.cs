using System.Numerics;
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
    private PoseTarget[] targets = Array.Empty<PoseTarget>();
    private Vector3[] restVec = Array.Empty<Vector3>();
    private Quaternion[] restRot = Array.Empty<Quaternion>();
    private Vector3[] vec = Array.Empty<Vector3>();
    private Quaternion[] rot = Array.Empty<Quaternion>();
    private int[] mark = Array.Empty<int>();
    private int markStamp;
    private int boundVersion = -1;
    private AnimatorController? boundController;

    public int ChannelCount => targets.Length;

    public bool NeedsBind(AnimatorController c) => !ReferenceEquals(c, boundController) || boundVersion != c.channelsVersion;

    public void Bind(Transform root, AnimatorController c)
    {
        c.EnsureCompiled();
        int n = c.channels.Count;
        // A rebind (new controller, new clips) keeps the rest pose taken first: by now the
        // children hold an animated pose, not the model's own.
        Dictionary<(Transform, CurveProperty), int>? old = null;
        var oldVec = restVec;
        var oldRot = restRot;
        if (boundController != null && targets.Length > 0)
        {
            old = new Dictionary<(Transform, CurveProperty), int>();
            for (int i = 0; i < targets.Length; i++)
                if (targets[i].IsValid) old[(targets[i].transform!, targets[i].property)] = i;
        }
        targets = new PoseTarget[n];
        restVec = new Vector3[n];
        restRot = new Quaternion[n];
        vec = new Vector3[n];
        rot = new Quaternion[n];
        mark = new int[n];
        for (int i = 0; i < n; i++)
        {
            var (path, property) = c.channels[i];
            var t = PoseTarget.Resolve(root, path, property);
            targets[i] = t;
            if (!t.IsValid)
            {
                c.WarnOnce("path:" + path + ":" + property, $"Animator controller '{c.name}': '{root.gameObject.name}' has no child '{path}' for a {property} curve.");
                continue;
            }
            if (old != null && old.TryGetValue((t.transform!, property), out int o))
            {
                restRot[i] = oldRot[o];
                restVec[i] = oldVec[o];
            }
            else if (property == CurveProperty.LocalRotation) restRot[i] = t.ReadRotation();
            else restVec[i] = t.ReadVector();
        }
        boundController = c;
        boundVersion = c.channelsVersion;
    }

    /// <summary>Takes the rest pose anew at the next frame (after a model was rebuilt or re-posed by code).</summary>
    public void Forget()
    {
        boundController = null;
        targets = Array.Empty<PoseTarget>();
    }

    public void Begin()
    {
        Array.Copy(restVec, vec, vec.Length);
        Array.Copy(restRot, rot, rot.Length);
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
        for (int i = 0; i < map.Length; i++) mark[map[i]] = markStamp;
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
        for (int i = 0; i < curves.Count; i++)
        {
            int ch = map[i];
            if (!targets[ch].IsValid) continue;
            float w = useMarks && mark[ch] != markStamp ? wAlone : wShared;
            if (w <= 0f) continue;
            var c = curves[i];
            if (c.property == CurveProperty.LocalRotation)
            {
                var q = c.EvaluateRotation(t);
                rot[ch] = w >= 1f ? q : Quaternion.Lerp(rot[ch], q, w);
            }
            else
            {
                var v = c.Evaluate(t);
                vec[ch] = w >= 1f ? v : Vector3.Lerp(vec[ch], v, w);
            }
        }
    }

    public void Write()
    {
        for (int i = 0; i < targets.Length; i++)
        {
            ref readonly var t = ref targets[i];
            if (!t.IsValid) continue;
            if (t.property == CurveProperty.LocalRotation) t.WriteRotation(rot[i]);
            else t.WriteVector(vec[i]);
        }
    }
}
