using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>
/// A sprite in the world (markers, warning rings, blob shadows, emoji): a quad of
/// <see cref="size"/> world units centred on the object, either facing the camera
/// (<see cref="billboard"/>) or lying in the object's own XY plane (rotate the object to lay it flat).
/// A missing sprite draws nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public UI.Sprite? sprite;
    public Color color = Color.White;
    /// <summary>Drawn size in world units (times the object's scale).</summary>
    public Vector2 size = Vector2.One;
    public bool billboard;
    public bool flipX, flipY;
    public bool additive;

    public SpriteRenderer()
    {
        castShadows = false;
        receiveShadows = false;
    }

    /// <summary>Size in world units after the object's scale.</summary>
    public Vector2 drawnSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    internal override void EngineSetLive(bool isLive)
    {
        base.EngineSetLive(isLive);
        var fx = gameObject.world!.GetSystem<EffectsWorld>();
        if (isLive) fx.sprites.Add(this); else fx.sprites.Remove(this);
    }
}
