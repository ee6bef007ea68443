using Arena.Engine.Rendering;

namespace Arena.Desktop;

/// <summary>
/// Opens the sound device together with the window and closes it with the window. It draws
/// nothing; being a layer, the window picks it up like its other passes.
/// </summary>
public sealed class AudioDeviceLayer : IDrawLayer
{
    public DrawSpace Space => DrawSpace.Screen;
    public int Order => int.MinValue;

    public void Load() => RaylibAudio.Install();

    public void Draw(Camera? camera) { }

    public void Unload() => RaylibAudio.Shutdown();
}
