using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Core;

/// <summary>The one loading call for object templates, template transforms and table texts.</summary>
public static class ResourceMgr
{
    /// <summary>
    /// The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null (the loader logs
    /// the missing path once). A component type asks for the template object's component.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (typeof(T) == typeof(Transform)) return Assets.Load<GameObject>(path)?.transform as T;
        if (typeof(Component).IsAssignableFrom(typeof(T))) return Assets.Load<GameObject>(path)?.GetComponent<T>();
        return Assets.Load<T>(path);
    }
}
