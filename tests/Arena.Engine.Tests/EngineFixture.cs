using Arena.Engine.Scene;

namespace Arena.Engine.Tests;

/// <summary>Each test starts with an empty engine; frames are stepped by hand.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float Frame = 1f / 45f;

    protected EngineFixture()
    {
        EngineLoop.ResetEngine();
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
