using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. The world matrix is
/// cached and recomputed only after a change of this transform or one of its ancestors.
/// </summary>
public class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Vector3 worldPos;
    private Quaternion worldRot = Quaternion.Identity;
    private bool dirty = true;

    internal Transform? parentTransform;
    internal readonly List<Transform> children = new();

    // Copies of the object's state that walks over whole trees read (the UI walk visits thousands
    // of overhead-bar nodes a frame): kept by the object, so such a walk reaches only the
    // transforms and not every object hanging on them.
    /// <summary>The object's <see cref="GameObject.activeInHierarchy"/>.</summary>
    internal bool treeActive;
    /// <summary>The object's components the UI walk reads (canvas groups, masks, graphics) in component order; null when there are none.</summary>
    internal Component[]? uiParts;
    /// <summary>Graphics on this object that are raycast targets (enabled or not).</summary>
    internal int ownPointerTargets;
    /// <summary>The same over the whole subtree: the pointer walk passes over branches with none, such as a crowd's overhead bars.</summary>
    internal int pointerTargets;
    /// <summary>
    /// Grows whenever what the UI walk makes of this subtree may change: its UI parts, their switches
    /// or its children. (Activity needs no count of its own: the UI parts of an object switched on or
    /// off change their switches with it.)
    /// </summary>
    internal int uiStamp;
    /// <summary>What the UI walk made of this subtree at some <see cref="uiStamp"/> (kept by the UI system).</summary>
    internal object? uiBranch;

    /// <summary>Grows on every change of this transform's world pose; systems compare it to spot moved objects.</summary>
    public int changeStamp { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            if (!value.IsFinite()) { Debug.LogWarning($"Refused a non-finite position for '{gameObject?.name}'."); return; }
            localPos = value;
            MarkDirty();
            OnLocalPositionAssigned();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W)) return;
            float len = value.Length();
            localRot = len > 1e-6f ? Quaternion.Normalize(value) : Quaternion.Identity;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (!value.IsFinite()) return;
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        set
        {
            if (!value.IsFinite()) { Debug.LogWarning($"Refused a non-finite position for '{gameObject?.name}'."); return; }
            if (parentTransform == null) localPosition = value;
            else localPosition = parentTransform.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            if (parentTransform == null) localRotation = value;
            else localRotation = Quaternion.Inverse(parentTransform.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents would add.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vec3.Forward, rotation);
        set => rotation = Quat.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vec3.Right, rotation);

    public Vector3 up => Vector3.Transform(Vec3.Up, rotation);

    /// <summary>Local-to-world matrix (row-vector convention: p * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undo translation, rotation and scale separately: robust for zero scale on one axis.
        var d = Quaternion.Inverse(rotation).Rotate(p - position);
        var s = lossyScale;
        return new Vector3(s.X != 0 ? d.X / s.X : 0f, s.Y != 0 ? d.Y / s.Y : 0f, s.Z != 0 ? d.Z / s.Z : 0f);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.Self) position += TransformDirection(delta);
        else position += delta;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Quat.AngleAxis(degrees, axis);
        if (space == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 eulers, Space space = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (space == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vec3.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vec3.Up);

    /// <summary>
    /// Grows whenever a live object changes parents: the physics checks which body each moved
    /// collider belongs to only then, not at every move of a crowd. (Copies and destroyed objects
    /// get their parents otherwise, but their colliders join or leave the world anew anyway.)
    /// </summary>
    internal static int parentChanges;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) return; // would make a cycle
        if (parentTransform == newParent) return;

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays)
        {
            wp = position;
            wr = rotation;
            ws = lossyScale;
        }

        var go = gameObject;
        bool wasRoot = parentTransform == null;
        LeaveParentList();
        parentTransform = newParent;
        Interlocked.Increment(ref parentChanges);
        newParent?.children.Add(this);
        newParent?.AddPointerTargets(pointerTargets);
        newParent?.TouchUi();

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPos = wp;
                localRot = wr;
                localScl = ws;
            }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                var ps = newParent.lossyScale;
                localScl = new Vector3(ps.X != 0 ? ws.X / ps.X : 0, ps.Y != 0 ? ws.Y / ps.Y : 0, ps.Z != 0 ? ws.Z / ps.Z : 0);
            }
        }
        MarkDirty();
        go?.OnParentChanged(wasRoot, newParent == null);
        OnParentAssigned(worldPositionStays);
        OnHierarchyChanged();
    }

    /// <summary>Something the UI walk reads changed here: this subtree and every one above it are stale.</summary>
    internal void TouchUi()
    {
        for (var t = this; t != null; t = t.parentTransform) t.uiStamp++;
    }

    internal void AddPointerTargets(int delta)
    {
        if (delta == 0) return;
        for (var t = this; t != null; t = t.parentTransform) t.pointerTargets += delta;
    }

    /// <summary>Leaves the parent's list of children: the parent's branch no longer holds this one.</summary>
    internal void LeaveParentList()
    {
        var p = parentTransform;
        if (p is null) return;
        ReferenceList.Remove(p.children, this);
        p.AddPointerTargets(-pointerTargets);
        p.TouchUi();
    }

    /// <summary>This object's own count may have changed (a graphic came, went or switched its raycast target).</summary>
    internal void RecountOwnPointerTargets()
    {
        int own = CountOwnPointerTargets();
        int delta = own - ownPointerTargets;
        ownPointerTargets = own;
        AddPointerTargets(delta);
    }

    private int CountOwnPointerTargets()
    {
        int own = 0;
        var parts = uiParts;
        for (int i = 0; parts != null && i < parts.Length; i++)
            if (parts[i] is UI.Graphic { raycastTarget: true }) own++;
        return own;
    }

    /// <summary>Counts a copied tree afresh once its field values are in (the copy has no parent yet).</summary>
    internal int RecountPointerTargets()
    {
        int own = CountOwnPointerTargets();
        ownPointerTargets = own;
        int total = own;
        for (int i = 0; i < children.Count; i++) total += children[i].RecountPointerTargets();
        pointerTargets = total;
        return total;
    }

    /// <summary>Called after the parent changed; UI transforms use it to dirty layouts.</summary>
    protected virtual void OnHierarchyChanged() { }

    /// <summary>Code assigned the local position (directly or through the world position); UI rects derive their anchored position from it.</summary>
    private protected virtual void OnLocalPositionAssigned() { }

    /// <summary>The parent changed; with <paramref name="worldPositionStays"/> the local pose was recomputed to keep the world pose.</summary>
    private protected virtual void OnParentAssigned(bool worldPositionStays) { }

    /// <summary>The local pose was copied from a template (Instantiate); UI rects re-place themselves in their new parent.</summary>
    private protected virtual void OnLocalPoseCopied() { }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        var list = parentTransform.children;
        ReferenceList.Remove(list, this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parentTransform.TouchUi();
        OnHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names, inactive children included.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (segment.SequenceEqual(c.gameObject.name)) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for a child named <paramref name="childName"/>.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            var r = c.FindDeep(childName);
            if (r != null) return r;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    internal void CopyLocalFrom(Transform src)
    {
        localPos = src.localPos;
        localRot = src.localRot;
        localScl = src.localScl;
        MarkDirty();
        OnLocalPoseCopied();
    }

    private void MarkDirty()
    {
        changeStamp++;
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        changeStamp++;
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    /// <summary>Brings the cached world pose up to date (after which reading it writes nothing).</summary>
    internal void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform != null)
        {
            parentTransform.Refresh();
            worldMatrix = local * parentTransform.worldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.worldRot * localRot);
            worldPos = worldMatrix.Translation;
        }
        else
        {
            worldMatrix = local;
            worldRot = localRot;
            worldPos = localPos;
        }
        dirty = false;
    }
}
