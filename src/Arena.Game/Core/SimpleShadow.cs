using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Core;

/// <summary>
/// A blob shadow on the ground under its target; it shrinks as the target rises above 2. The disc
/// shows only while the renderer throws no shadows of its own (<see cref="ShadowMode.None"/>): in
/// the other modes every caster already has its blob or flattened shape on the floor, and a second
/// disc under it would darken the ground twice from two different lights.
/// </summary>
public class SimpleShadow : Behaviour
{
    public static readonly Vector3 ParkPosition = new(20000f, 20000f, 20000f);

    [NonSerialized] public GameObject? target;
    /// <summary>The first component is the base size.</summary>
    public Vector3 scale = Vector3.One;

    [NonSerialized] private MeshRenderer? disc;
    [NonSerialized] private Transform? own;

    // What the last placement was made from: a crowd's idle enemies stand still for many frames,
    // and their shadows are left where they are until the target, its state or the shadow moves.
    [NonSerialized] private GameObject? placedFor;
    [NonSerialized] private int targetStamp, ownStamp;
    [NonSerialized] private bool placedActive;
    [NonSerialized] private float placedScale = float.NaN;

    protected override void Awake()
    {
        disc = GetComponentInChildren<MeshRenderer>(true);
        own = transform;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (disc != null) disc.enabled = RenderSettings.shadowMode == ShadowMode.None;
        var tt = target.transform;
        bool active = target.activeInHierarchy;
        var own = this.own ??= transform;
        if (ReferenceEquals(placedFor, target) && tt.changeStamp == targetStamp && own.changeStamp == ownStamp
            && active == placedActive && scale.X == placedScale) return;
        var p = tt.position;
        own.position = active ? new Vector3(p.X, 0f, p.Z) : ParkPosition;
        float s = scale.X;
        if (p.Y > 2f) s = s * 2f / p.Y;
        own.localScale = new Vector3(s, s, s);
        placedFor = target;
        targetStamp = tt.changeStamp;
        ownStamp = own.changeStamp;
        placedActive = active;
        placedScale = scale.X;
    }
}
