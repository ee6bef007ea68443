using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>Pooled buff effects hung on an object at its local zero.</summary>
public static class BuffFx
{
    /// <summary>The effect under <paramref name="parent"/>, or null when the pool has none of that name.</summary>
    public static GameObject? Attach(string name, Transform parent, float lifetime)
    {
        var mgr = EffectMgr.Instance;
        if (mgr == null) return null;
        var fx = mgr.CreateEffect(name, lifetime);
        if (fx == null || ReferenceEquals(fx, mgr.tempObj)) return null;
        fx.transform.SetParent(parent, false);
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localRotation = Quaternion.Identity;
        return fx;
    }

    public static void Remove(GameObject? fx)
    {
        if (fx != null) EffectMgr.Instance?.RemoveEffect(fx);
    }
}
