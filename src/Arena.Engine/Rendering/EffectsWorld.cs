using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>
/// The live effects: simulates particle systems and samples trails once a frame (after
/// LateUpdate, so they follow where objects ended up), and lists particles, trails, lines,
/// world sprites and 3D labels for the window's effects pass.
/// </summary>
public sealed class EffectsWorld : EngineSystem
{
    public readonly List<ParticleSystem> particleSystems = new();
    public readonly List<TrailRenderer> trails = new();
    public readonly List<LineRenderer> lines = new();
    public readonly List<SpriteRenderer> sprites = new();
    public readonly List<TextLabel> labels = new();

    public override EnginePhase Phase => EnginePhase.PostLateUpdate;

    public override int Order => 100;

    /// <summary>Live particles over every system (after the last step).</summary>
    public int liveParticles { get; private set; }

    internal void Add(ParticleSystem p)
    {
        if (p.effectsSlot >= 0) return;
        p.effectsSlot = particleSystems.Count;
        particleSystems.Add(p);
    }

    internal void Remove(ParticleSystem p)
    {
        int s = p.effectsSlot;
        if (s < 0) return;
        int last = particleSystems.Count - 1;
        var moved = particleSystems[last];
        particleSystems[s] = moved;
        moved.effectsSlot = s;
        particleSystems.RemoveAt(last);
        p.effectsSlot = -1;
    }

    public override void Step(float dt)
    {
        float udt = Time.GameTime.unscaledDeltaTime;
        int total = 0;
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var p = particleSystems[i];
            try { p.Simulate(dt, udt); }
            catch (Exception e) { Debug.LogException(e); }
            total += p.particleCount;
        }
        liveParticles = total;
        float now = Time.GameTime.time;
        for (int i = 0; i < trails.Count; i++) trails[i].Sample(now);
    }

    public override void OnSceneUnload()
    {
        particleSystems.RemoveAll(static p => !p.IsAlive);
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].effectsSlot = i;
        trails.RemoveAll(static t => !t.IsAlive);
        lines.RemoveAll(static l => !l.IsAlive);
        sprites.RemoveAll(static s => !s.IsAlive);
        labels.RemoveAll(static l => !l.IsAlive);
    }
}
