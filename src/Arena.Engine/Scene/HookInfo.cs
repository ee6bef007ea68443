using System.Collections.Concurrent;
using System.Reflection;

namespace Arena.Engine.Scene;

/// <summary>Which hooks a behaviour type overrides, found once per type so the frame loop skips the rest.</summary>
internal sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public bool HasStart, HasUpdate, HasLateUpdate, HasFixedUpdate;
    public bool HasTriggerEnter, HasTriggerStay, HasTriggerExit, HasCollisionEnter, HasCollisionExit, HasParticleCollision;
    /// <summary>The id of the tag whose collisions the type does not hear (see <see cref="IgnoreCollisionsFromAttribute"/>); 0 when it hears all.</summary>
    public int IgnoredCollisionTagId;
    public bool HasAppPause, HasAppFocus, HasAppQuit;

    public bool HasContactHook => HasTriggerEnter || HasTriggerStay || HasTriggerExit || HasCollisionEnter || HasCollisionExit;

    public bool HasCollisionHook => HasCollisionEnter || HasCollisionExit;

    /// <summary>Whether a collision enter or exit with a collider on an object of tag id <paramref name="tagId"/> reaches this type.</summary>
    public bool HearsCollisionFrom(int tagId) => HasCollisionHook && (IgnoredCollisionTagId == 0 || IgnoredCollisionTagId != tagId);

    public static HookInfo For(Type t) => Cache.GetOrAdd(t, Build);

    private static HookInfo Build(Type t)
    {
        bool Has(string name)
        {
            for (var type = t; type != null && type != typeof(Behaviour); type = type.BaseType)
            {
                foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
                }
            }
            return false;
        }

        string? ignored = t.GetCustomAttributes(typeof(IgnoreCollisionsFromAttribute), inherit: true) is [IgnoreCollisionsFromAttribute a, ..] ? a.Tag : null;
        return new HookInfo
        {
            HasStart = Has("Start"),
            HasUpdate = Has("Update"),
            HasLateUpdate = Has("LateUpdate"),
            HasFixedUpdate = Has("FixedUpdate"),
            HasTriggerEnter = Has("OnTriggerEnter"),
            HasTriggerStay = Has("OnTriggerStay"),
            HasTriggerExit = Has("OnTriggerExit"),
            HasCollisionEnter = Has("OnCollisionEnter"),
            HasCollisionExit = Has("OnCollisionExit"),
            HasParticleCollision = Has("OnParticleCollision"),
            IgnoredCollisionTagId = ignored == null ? 0 : TagIds.Of(ignored),
            HasAppPause = Has("OnApplicationPause"),
            HasAppFocus = Has("OnApplicationFocus"),
            HasAppQuit = Has("OnApplicationQuit"),
        };
    }
}
