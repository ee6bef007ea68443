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
            if (property == CurveProperty.LocalRotation) restRot[i] = t.ReadRotation();
            else restVec[i] = t.ReadVector();
        }
        boundController = c;
        boundVersion = c.channelsVersion;
    }

    /// <summary>The rest pose as it stands now (after a model was rebuilt or re-posed by code).</summary>
    public void Unbind() => boundController = null;

    public void Begin()
    {
        Array.Copy(restVec, vec, vec.Length);
        Array.Copy(restRot, rot, rot.Length);
    }

    /// <summary>Blends <paramref name="state"/> at <paramref name="norm"/> over the pose with weight <paramref name="w"/>.</summary>
    public void Blend(AnimatorState state, float norm, float w) => Blend(state, norm, w, w, false);

    /// <summary>
    /// Cross-fade of a layer: the outgoing state at full layer weight where the incoming one also
    /// animates (it is blended on top), fading out where it alone animates.
    /// </summary>
    public void BlendFade(AnimatorState from, float fromNorm, AnimatorState to, float toNorm, float w, float f)
    {
        markStamp++;
        var map = to.curveChannels;
        for (int i = 0; i < map.Length; i++) mark[map[i]] = markStamp;
        Blend(from, fromNorm, w, w * (1f - f), true);
        Blend(to, toNorm, w * f, w * f, false);
    }

    private void Blend(AnimatorState state, float norm, float wShared, float wAlone, bool useMarks)
    {
        var clip = state.clip;
        if (clip == null) return;
        var curves = clip.CurveList;
        var map = state.curveChannels;
        if (map.Length != curves.Count) return; // rebuilt next frame
        float len = clip.length;
        float t = state.loop ? (norm - MathF.Floor(norm)) * len : Mathf.Clamp01(norm) * len;
        for (int i = 0; i < curves.Count; i++)
        {
            int ch = map[i];
            if (!targets[ch].IsValid) continue;
            float w = useMarks && mark[ch] != markStamp ? wAlone : wShared;
            if (w <= 0f) continue;
            var c = curves[i];
            var v = c.Evaluate(t);
            if (c.property == CurveProperty.LocalRotation)
            {
                var q = Quat.Euler(v);
                rot[ch] = w >= 1f ? q : Quaternion.Lerp(rot[ch], q, w);
            }
            else
            {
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
