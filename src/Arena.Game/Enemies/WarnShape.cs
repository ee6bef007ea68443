using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Enemies;

/// <summary>
/// Keeps a warning marker a flat mark on the floor whatever size its owner gives it, and fills it
/// over its time. The owner's uniform scale sets a line's length, a disc's diameter or a sector's
/// reach; a line keeps its own width, and every mark its thin height just above the floor. The
/// "Fill" part grows from the attacker outwards (from nothing to the whole shape) in
/// <see cref="fillTime"/> seconds after the marker is shown; a sector follows the angle its owner
/// sets on the first renderer's material ("_Angle").
/// </summary>
public class WarnShape : Behaviour
{
    public enum Kind { Line, Disc, Sector }
    public const string AngleProperty = "_Angle";
    public const float DefaultFillTime = 0.8f;

    public Kind kind;
    /// <summary>The flat group that is kept thin and, for a line, at its own width.</summary>
    public Transform? shape;
    /// <summary>The part that fills: along local −x for a line, outwards for a disc and a sector.</summary>
    public Transform? fill;
    /// <summary>Length of the line's template along −x (its owner's scale multiplies it).</summary>
    public float lineLength = 1f;
    public float fillTime = DefaultFillTime;
    /// <summary>Sector meshes and their builder, rebuilt when the owner asks for another angle.</summary>
    public MeshRenderer? fan, fanFill, fanEdge;
    public Func<float, float, Mesh>? fanMesh;
    public Func<float, Mesh>? arcMesh;

    [NonSerialized] public float elapsed;
    [NonSerialized] private float builtAngle = 90f;

    /// <summary>How far the fill has come, 0 to 1.</summary>
    public float Progress => fillTime <= 0f ? 1f : MathF.Min(1f, elapsed / fillTime);

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void LateUpdate()
    {
        elapsed += GameTime.deltaTime;
        Apply();
    }

    private void Apply()
    {
        float s = transform.lossyScale.X;
        if (s <= 1e-4f) return;
        float p = MathF.Max(0.02f, Progress);
        switch (kind)
        {
            case Kind.Line:
                // Long by the owner's factor, as wide and as low as the template was drawn.
                if (shape != null) shape.localScale = new Vector3(1f, 1f / s, 1f / s);
                if (fill != null)
                {
                    fill.localScale = new Vector3(p, 1f, 1f);
                    fill.localPosition = new Vector3(-lineLength * 0.5f * p, fill.localPosition.Y, 0f);
                }
                break;
            case Kind.Disc:
                // The disc's pivot is tipped flat: its local y is the world's up.
                if (shape != null) shape.localScale = new Vector3(1f, 1f / s, 1f);
                if (fill != null) fill.localScale = new Vector3(p, 1f, p);
                break;
            case Kind.Sector:
                if (shape != null) shape.localScale = new Vector3(1f, 1f / s, 1f);
                if (fill != null) fill.localScale = new Vector3(p, 1f, p);
                FollowAngle();
                break;
        }
    }

    private void FollowAngle()
    {
        if (fan == null || fanMesh == null) return;
        float angle = fan.material.GetFloat(AngleProperty);
        if (angle <= 0f || MathF.Abs(angle - builtAngle) < 0.5f) return;
        builtAngle = MathF.Min(angle, 360f);
        fan.mesh = fanMesh(builtAngle, 1f);
        if (fanFill != null) fanFill.mesh = fanMesh(builtAngle, 1f);
        if (fanEdge != null && arcMesh != null) fanEdge.mesh = arcMesh(builtAngle);
    }
}
