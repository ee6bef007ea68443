using Arena.Engine.Input;
using Arena.Engine.Platform;
using Arena.Engine.Time;

namespace Arena.Engine.Scene;

/// <summary>
/// One engine frame, in a fixed order: input → fixed steps (FixedUpdate, physics, contacts; as many
/// 0.02 s steps as the frame needs, at most 5) → Start of new behaviours → Update → routines and
/// delayed calls → path agents → tweens → animators → LateUpdate → end-of-frame routines →
/// destroy queue. Drawing is the host's business after the frame.
/// </summary>
public static class EngineLoop
{
    private const int MaxFixedStepsPerFrame = 5;

    /// <summary>Longest frame the game simulates; a longer stall is treated as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;
    private static float fixedAccumulator;

    /// <summary>Runs one frame of <paramref name="unscaledDt"/> seconds of real time.</summary>
    public static void RunFrame(float unscaledDt)
    {
        if (!float.IsFinite(unscaledDt) || unscaledDt < 0f) unscaledDt = 0f;
        // A stall (debugger, window drag) must not turn into a huge jump of game time.
        if (unscaledDt > MaxFrameTime) unscaledDt = MaxFrameTime;

        var world = World.Current;
        GameTime.frames++;
        GameTime.unscaledDelta = unscaledDt;
        GameTime.unscaledNow += unscaledDt;
        float dt = unscaledDt * GameTime.timeScale;
        GameTime.scaledDelta = dt;
        GameTime.scaledNow += dt;

        InputState.BeginFrame();
        world.StepSystems(EnginePhase.Input, dt);
        TouchJoystick.Tick();
        MainThread.Drain();
        SceneManager.ProcessPending();
        Application.DispatchPendingLogs();

        // Fixed steps follow scaled time.
        fixedAccumulator += dt;
        int steps = 0;
        float fdt = GameTime.fixedDeltaTime;
        while (fixedAccumulator >= fdt && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fdt;
            steps++;
            GameTime.fixedNow += fdt;
            GameTime.inFixedStep = true;
            try
            {
                world.Behaviours.RunFixedUpdate();
                world.StepSystems(EnginePhase.FixedStep, fdt);
            }
            finally { GameTime.inFixedStep = false; }
            world.Routines.TickAfterFixed(GameTime.frames, GameTime.scaledNow, GameTime.unscaledNow);
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > fdt) fixedAccumulator = 0f;

        world.Behaviours.RunStarts();
        world.Behaviours.RunUpdate();
        world.Routines.Tick(GameTime.frames, GameTime.scaledNow, GameTime.unscaledNow);
        world.Invokes.Tick(GameTime.scaledNow);
        world.StepSystems(EnginePhase.PathAgents, dt);
        world.StepSystems(EnginePhase.Tweens, dt);
        world.StepSystems(EnginePhase.Animators, dt);
        world.Behaviours.RunLateUpdate();
        world.StepSystems(EnginePhase.PostLateUpdate, dt);
        world.Routines.TickEndOfFrame(GameTime.frames, GameTime.scaledNow, GameTime.unscaledNow);
        world.FlushDestroyQueue();
    }

    /// <summary>Starts a fresh, empty engine: new world, clock at zero, no input, no scenes pending.</summary>
    public static void ResetEngine()
    {
        World.Reset();
        SceneManager.ResetAll();
        InputState.Reset();
        TouchJoystick.Reset();
        // A fresh engine draws with the default sky and shadows, whatever the last arena's preset set.
        Arena.Engine.Rendering.RenderSettings.Reset();
        fixedAccumulator = 0f;
    }
}
