using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>
/// A particle effect. Play starts emitting; Stop stops emitting and lets what was emitted fade
/// out; Clear removes the live particles. (Simulation and drawing settings grow with the effects.)
/// </summary>
public sealed class ParticleSystem : Component
{
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;

    [NonSerialized] private bool emitting;
    [NonSerialized] private float playTime;

    public bool isPlaying => emitting || particleCount > 0;
    public bool isEmitting => emitting;
    public int particleCount { get; internal set; }

    public void Play(bool withChildren = true)
    {
        emitting = true;
        playTime = 0f;
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    public void Stop(bool withChildren = true)
    {
        emitting = false;
        if (withChildren) ForChildren(static p => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        particleCount = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    internal void Advance(float dt)
    {
        if (!emitting) return;
        playTime += dt;
        if (!loop && playTime >= duration) emitting = false;
    }

    private void ForChildren(Action<ParticleSystem> a)
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(p, this)) a(p);
    }

    internal override void EngineAwake()
    {
        if (playOnAwake) Play(false);
    }
}
