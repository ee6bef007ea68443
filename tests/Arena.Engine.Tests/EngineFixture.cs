using Arena.Engine.Scene;

namespace Arena.Engine.Tests;

/// <summary>Each test starts with an empty engine; frames are stepped by hand.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float Frame = 1f / 45f;

    /// <summary>The seed of the engine's random draws at the start of every test.</summary>
    public const int RandomSeed = 20261227;

    protected EngineFixture()
    {
        EngineLoop.ResetEngine();
        Arena.Engine.Mathematics.Rand.Seed(RandomSeed);
    }

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.RunFrame(dt);
    }

    public virtual void Dispose()
    {
        EngineLoop.ResetEngine();
    }
}
