using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Game.UI.Health;

/// <summary>
/// A canvas object that follows an entity's head on screen after every frame, and moves far off
/// screen while the entity's object is switched off.
/// </summary>
public abstract class OverheadMark : Behaviour
{
    public static readonly Vector3 OffScreen = new(-100000f, -100000f, 0f);

    [NonSerialized] public BaseEntity? entity;
    [NonSerialized] public float offset;
    /// <summary>This mark's transform, kept so a crowd's marks reach it without going through their objects.</summary>
    [NonSerialized] private Transform? own;

    public virtual void SetTarget(BaseEntity entity, float h)
    {
        this.entity = entity;
        offset = h;
    }

    protected override void LateUpdate() => Follow();

    protected void Follow()
    {
        if (entity == null) return;
        var t = own ??= transform;
        var cam = Camera.main;
        if (!entity.gameObject.activeInHierarchy || cam == null)
        {
            t.position = OffScreen;
            return;
        }
        var world = entity.transform.position + new Vector3(0f, offset, 0f);
        var s = cam.WorldToScreenPoint(world);
        // Behind the camera there is nothing to point at.
        t.position = s.Z > 0f ? new Vector3(s.X, s.Y, 0f) : OffScreen;
    }
}
