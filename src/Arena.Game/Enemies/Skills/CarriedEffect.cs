using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Resources.Effects;

namespace Arena.Game.Enemies.Skills;

/// <summary>Starts and stops an effect that a skill object keeps as a child through all its uses.</summary>
public static class CarriedEffect
{
    // Main thread only; reused so playing and stopping allocate nothing.
    private static readonly List<ParticleSystem> particles = new();
    private static readonly List<EffectFlash> flashes = new();

    public static void Play(GameObject? fx)
    {
        if (fx == null) return;
        particles.Clear();
        fx.GetComponentsInChildren(true, particles);
        for (int i = 0; i < particles.Count; i++) particles[i].Play(false);
        flashes.Clear();
        fx.GetComponentsInChildren(true, flashes);
        for (int i = 0; i < flashes.Count; i++) flashes[i].Restart();
    }

    public static void Stop(GameObject? fx)
    {
        if (fx == null) return;
        particles.Clear();
        fx.GetComponentsInChildren(true, particles);
        for (int i = 0; i < particles.Count; i++) particles[i].Stop(false);
        flashes.Clear();
        fx.GetComponentsInChildren(true, flashes);
        for (int i = 0; i < flashes.Count; i++) flashes[i].Halt();
    }
}
