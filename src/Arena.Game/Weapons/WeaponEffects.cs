using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Weapons;

/// <summary>Effects the weapons place in the world or hang on a moving object, and the hero they serve.</summary>
public static class WeaponEffects
{
    /// <summary>The hero holding <paramref name="weapon"/>: its master, else the player manager's hero.</summary>
    public static BasePlayer? HeroOf(BaseWeapon weapon) => weapon.MasterBase ?? PlayerMgr.Instance?.Player;

    /// <summary>An effect at a point, turned by <paramref name="rotation"/>; null when there is none to show.</summary>
    public static GameObject? At(string name, float time, Vector3 position, Quaternion rotation)
    {
        var effects = EffectMgr.Instance;
        if (effects == null) return null;
        var fx = effects.CreateEffect(name, time);
        if (fx == null || ReferenceEquals(fx, effects.tempObj)) return null;
        fx.transform.position = position;
        fx.transform.rotation = rotation;
        return fx;
    }

    /// <summary>An effect riding on <paramref name="parent"/> at its origin with the given local turn.</summary>
    public static GameObject? Attached(string name, float time, Transform parent, Quaternion localRotation)
    {
        var effects = EffectMgr.Instance;
        if (effects == null) return null;
        var fx = effects.CreateEffect(name, time);
        if (fx == null || ReferenceEquals(fx, effects.tempObj)) return null;
        fx.transform.SetParent(parent, false);
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localRotation = localRotation;
        return fx;
    }

    /// <summary>The facing that looks along <paramref name="dir"/>; no turn for a zero direction.</summary>
    public static Quaternion Facing(Vector3 dir)
        => dir.LengthSquared() < 1e-10f ? Quaternion.Identity : Arena.Engine.Mathematics.Quat.LookRotation(dir);

    public static void Remove(ref GameObject? fx)
    {
        if (fx == null) return;
        EffectMgr.Instance?.RemoveEffect(fx);
        fx = null;
    }
}
