using System.Collections.Concurrent;
using System.Reflection;

namespace Arena.Engine.Scene;

/// <summary>Which hooks a behaviour type overrides, found once per type so the frame loop skips the rest.</summary>
internal sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public bool HasStart, HasUpdate, HasLateUpdate, HasFixedUpdate;
    public bool HasTriggerEnter, HasTriggerStay, HasTriggerExit, HasCollisionEnter, HasCollisionExit, HasParticleCollision;
    /// <summary>The type picks whose collisions it hears (see Behaviour.HearsCollisionWith).</summary>
    public bool HasCollisionFilter;
    public bool HasAppPause, HasAppFocus, HasAppQuit;

    public bool HasContactHook => HasTriggerEnter || HasTriggerStay || HasTriggerExit || HasCollisionEnter || HasCollisionExit;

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
            HasCollisionFilter = Has("HearsCollisionWith"),
            HasAppPause = Has("OnApplicationPause"),
            HasAppFocus = Has("OnApplicationFocus"),
            HasAppQuit = Has("OnApplicationQuit"),
        };
    }
}
