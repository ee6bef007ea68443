using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Resources.Effects;

/// <summary>
/// The visible part of an effect: a glowing shape that grows and fades over its time, or, for a
/// looping effect, pulses until the effect is stopped. Hidden while the effect is not playing.
/// </summary>
public sealed class EffectFlash : Behaviour
{
    public MeshRenderer? target;
    public Color color = Color.White;
    public float startSize = 0.5f;
    public float endSize = 2f;
    public float time = 0.5f;
    public bool loop;
    public float spin;

    [NonSerialized] private float age = -1f;

    public bool Showing => age >= 0f;

    public void Restart()
    {
        age = 0f;
        Apply(0f);
    }

    public void Halt()
    {
        age = -1f;
        if (target != null) target.enabled = false;
    }

    protected override void Awake()
    {
        if (target == null) return;
        target.enabled = false;
        // The shape's own copy of its material is made with the effect (a pool's warm-up), not at its first show.
        _ = target.material;
    }

    protected override void Update()
    {
        if (age < 0f) return;
        age += GameTime.deltaTime;
        if (!loop && age >= time)
        {
            Halt();
            return;
        }
        Apply(age);
    }

    private void Apply(float t)
    {
        if (target == null) return;
        target.enabled = true;
        float k;
        float alpha;
        if (loop)
        {
            // A slow breathing between the two sizes.
            k = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2f / MathF.Max(0.1f, time));
            alpha = 0.55f + 0.25f * k;
        }
        else
        {
            k = 1f - (1f - t / time) * (1f - t / time);
            alpha = 1f - t / time;
        }
        float size = startSize + (endSize - startSize) * k;
        var tr = target.transform;
        tr.localScale = new Vector3(size, size, size);
        if (spin != 0f) tr.localRotation = Quat.AngleAxis(t * spin, Vector3.UnitY);
        var m = target.material;
        m.color = color.WithAlpha(color.a * alpha);
        m.emission = color * 0.8f;
        m.MarkChanged();
    }
}
