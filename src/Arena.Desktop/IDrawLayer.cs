using Arena.Engine.Rendering;

namespace Arena.Desktop;

/// <summary>
/// A pass of the window's drawing. The host finds every implementation in this assembly, sorts
/// them by <see cref="Order"/> and calls them each frame: World layers inside the 3D mode of
/// each camera, Screen layers after all cameras, in window pixels.
/// </summary>
public interface IDrawLayer
{
    DrawSpace Space { get; }

    /// <summary>Lower draws first (scene 0, effects 100, UI 1000).</summary>
    int Order { get; }

    /// <summary>Once, after the window and its GL context exist.</summary>
    void Load();

    /// <summary>World layers: inside BeginMode3D of <paramref name="camera"/>; Screen layers: camera is null.</summary>
    void Draw(Camera? camera);

    /// <summary>Before the window closes.</summary>
    void Unload();
}

public enum DrawSpace
{
    World,
    Screen,
}
