using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs;

/// <summary>Building blocks of the low-poly toy look: named pivots and coloured shapes.</summary>
public static class ToyKit
{
    public static readonly Color Gold = Color.Hex(0xFFC93C);

    /// <summary>An empty node under <paramref name="parent"/>.</summary>
    public static GameObject Pivot(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A coloured shape under <paramref name="parent"/>; <paramref name="euler"/> turns it in degrees.</summary>
    public static MeshRenderer Shape(string name, Transform parent, MeshShape shape, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null)
    {
        var go = Pivot(name, parent, localPosition);
        if (euler is Vector3 e) go.transform.localRotation = Quat.Euler(e);
        var mr = go.AddComponent<MeshRenderer>();
        mr.shape = shape;
        mr.size = size;
        mr.sharedMaterial = new Material(color, name);
        return mr;
    }

    /// <summary>A flat, unlit, see-through shape for marks on the ground.</summary>
    public static MeshRenderer GroundMark(string name, Transform parent, MeshShape shape, Vector3 localPosition, Vector3 size, Color color, Vector3? euler = null)
    {
        var mr = Shape(name, parent, shape, localPosition, size, color, euler);
        mr.castShadows = false;
        mr.receiveShadows = false;
        mr.sharedMaterial!.unlit = true;
        mr.sharedMaterial.transparent = color.a < 1f;
        return mr;
    }
}
