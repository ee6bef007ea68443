using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object (weapon swings, dashes, projectiles): a point is dropped
/// whenever the object moved <see cref="minVertexDistance"/>, and points older than
/// <see cref="time"/> seconds fall away. Width and colour blend from the head to the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 0.4f;
    public float startWidth = 0.3f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.05f;
    /// <summary>When false, no new points are dropped; the existing ones still fade away.</summary>
    public bool emitting = true;
    public bool additive;

    [NonSerialized] private Vector3[] points = new Vector3[64];
    [NonSerialized] private float[] times = new float[64];
    [NonSerialized] private int head;   // index of the oldest point
    [NonSerialized] private int count;

    public TrailRenderer()
    {
        castShadows = false;
        receiveShadows = false;
    }

    public int positionCount => count;

    /// <summary>Point <paramref name="i"/>, oldest first.</summary>
    public Vector3 GetPosition(int i) => points[(head + i) % points.Length];

    /// <summary>Age of point <paramref name="i"/> as a share of <see cref="time"/> (0 new, 1 gone).</summary>
    public float GetAge01(int i, float now) => time > 0f ? Math.Clamp((now - times[(head + i) % times.Length]) / time, 0f, 1f) : 1f;

    public float WidthAt(float age01) => Mathf.LerpUnclamped(startWidth, endWidth, age01);

    public Color ColorAt(float age01) => Color.Lerp(startColor, endColor, age01);

    /// <summary>Removes every point (a pooled projectile reused somewhere else).</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    internal void Sample(float now)
    {
        while (count > 0 && now - times[head] > time)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0)
        {
            int newest = (head + count - 1) % points.Length;
            if (Vector3.DistanceSquared(points[newest], p) < minVertexDistance * minVertexDistance)
            {
                return;
            }
        }
        if (count == points.Length) Grow();
        int at = (head + count) % points.Length;
        points[at] = p;
        times[at] = now;
        count++;
    }

    private void Grow()
    {
        // Happens only while a trail is longer than ever before; capped so a stuck clock cannot eat memory.
        if (points.Length >= 4096)
        {
            head = (head + 1) % points.Length;
            count--;
            return;
        }
        var np = new Vector3[points.Length * 2];
        var nt = new float[times.Length * 2];
        for (int i = 0; i < count; i++)
        {
            np[i] = points[(head + i) % points.Length];
            nt[i] = times[(head + i) % times.Length];
        }
        points = np;
        times = nt;
        head = 0;
    }

    internal override void EngineSetLive(bool isLive)
    {
        base.EngineSetLive(isLive);
        var fx = gameObject.world!.GetSystem<EffectsWorld>();
        if (isLive) fx.trails.Add(this);
        else
        {
            fx.trails.Remove(this);
            Clear();
        }
    }

    internal override void EngineAfterClone()
    {
        base.EngineAfterClone();
        points = new Vector3[64];
        times = new float[64];
        head = count = 0;
    }
}
