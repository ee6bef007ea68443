using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Core;

// Object lookups, the pointer test, memory, textures and the clipboard.
public static partial class Util
{
    /// <summary>The object at <paramref name="path"/> below <paramref name="node"/>, or null.</summary>
    public static GameObject? Child(GameObject? node, string path) => node?.transform.Find(path)?.gameObject;

    /// <summary>The object at <paramref name="path"/> below <paramref name="node"/>'s parent, or null.</summary>
    public static GameObject? Peer(GameObject? node, string path) => node?.transform.parent?.Find(path)?.gameObject;

    /// <summary>The component T of the object at <paramref name="path"/> below <paramref name="node"/>, or null.</summary>
    public static T? Get<T>(GameObject? node, string path) where T : Component
        => Child(node, path)?.GetComponent<T>();

    /// <summary>Removes every component T from <paramref name="node"/> and adds a fresh one.</summary>
    public static T Add<T>(GameObject node) where T : Component, new()
    {
        foreach (var old in node.GetComponents<T>()) EngineObject.DestroyImmediate(old);
        return node.AddComponent<T>();
    }

    /// <summary>Destroys every child of <paramref name="node"/>, last child first.</summary>
    public static void ClearChild(GameObject? node)
    {
        if (node == null) return;
        var t = node.transform;
        for (int i = t.childCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).gameObject);
    }

    /// <summary>Whether any UI element lies under the pointer now.</summary>
    public static bool IsPointerOverUI() => UIEventSystem.IsPointerOverUI();

    /// <summary>Collects garbage and releases the assets that nothing holds.</summary>
    public static void ClearMemory()
    {
        GC.Collect();
        Assets.UnloadUnusedAssets();
    }

    /// <summary>As <see cref="ClearMemory()"/>; the path is not used.</summary>
    public static void ClearMemory(string? path) => ClearMemory();

    /// <summary>The texture encoded as PNG.</summary>
    public static byte[] TexToByte(PixelImage texture) => texture.EncodeToPNG();

    /// <summary>Puts the text on the clipboard.</summary>
    public static void CopyText(string? text) => Clipboard.text = text ?? "";
}
