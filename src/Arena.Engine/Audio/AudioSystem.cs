using Arena.Engine.Scene;

namespace Arena.Engine.Audio;

/// <summary>Lets the audio backend follow volume changes and retire finished voices once a frame.</summary>
public sealed class AudioSystem : EngineSystem
{
    public override EnginePhase Phase => EnginePhase.PostLateUpdate;

    public override int Order => 900;

    public override void Step(float dt) => AudioOut.Backend.Update();
}
