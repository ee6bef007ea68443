namespace Arena.Engine.Scene;

/// <summary>Where in the frame an engine system is stepped.</summary>
public enum EnginePhase
{
    /// <summary>Right after input is sampled, before the joystick reads it (UI pointer events).</summary>
    Input,
    /// <summary>Once per fixed step, right after FixedUpdate (physics and contacts).</summary>
    FixedStep,
    /// <summary>After Update and routines: path agents.</summary>
    PathAgents,
    /// <summary>Tweens.</summary>
    Tweens,
    /// <summary>Animators and their events.</summary>
    Animators,
    /// <summary>After LateUpdate, before the destroy queue (particles, trails, UI layout).</summary>
    PostLateUpdate,
}

/// <summary>
/// A subsystem of the engine (physics, tweens, animators...) owned by the world and stepped in
/// its phase. One instance per world: <c>World.Current.GetSystem&lt;T&gt;()</c>.
/// </summary>
public abstract class EngineSystem
{
    public abstract EnginePhase Phase { get; }

    /// <summary>Order among systems of the same phase; lower runs first.</summary>
    public virtual int Order => 0;

    /// <summary>dt is the fixed step in the FixedStep phase, the scaled frame time otherwise.</summary>
    public abstract void Step(float dt);

    /// <summary>The scene is being unloaded: drop what belonged to it.</summary>
    public virtual void OnSceneUnload() { }
}
