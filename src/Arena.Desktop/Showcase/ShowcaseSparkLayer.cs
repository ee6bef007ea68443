/*
 * Draws twelve additive spheres circling the lamp, rebuilding the instance list from the game time
 * on each draw. The centre comes from ShowcaseLabel.Current, so nothing appears while no label is
 * enabled. Cameras that render into a texture are skipped, which keeps the sparks out of the
 * preview and avatar pictures.
 */
using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Time;

namespace Arena.Desktop.Showcase;

/// <summary>A ring of glowing sparks around the showcase's lamp: extra shapes drawn through the scene layer, added to the light.</summary>
public sealed class ShowcaseSparkLayer : IDrawLayer
{
    private const int Sparks = 12;
    private static readonly Color SparkColor = new(1f, 0.7f, 0.3f, 0.8f);
    private readonly ShapeInstances sparks = new();

    public DrawSpace Space => DrawSpace.World;
    public int Order => 50;

    public void Load() { }

    public void Unload() { }

    public void Draw(Camera? camera)
    {
        var label = ShowcaseLabel.Current;
        var scene = SceneDrawLayer.Active;
        if (label == null || scene == null || camera == null || camera.targetTexture != null) return;
        sparks.Clear();
        float t = GameTime.time;
        for (int i = 0; i < Sparks; i++)
        {
            // Neighbours sit 30 degrees apart; at 1.5 radians per second a lap takes about 4.2 s.
            float a = t * 1.5f + i * MathF.Tau / Sparks;
            var p = label.lampPosition + new Vector3(MathF.Cos(a) * 0.9f, 0.15f * MathF.Sin(a * 3f), MathF.Sin(a) * 0.9f);
            // Scale comes first: in the reverse order the position would shrink too.
            var m = Matrix4x4.CreateScale(0.16f) * Matrix4x4.CreateTranslation(p);
            sparks.Add(MeshShape.Sphere, m, SparkColor);
        }
        scene.DrawInstances(sparks, ShapeBlend.Additive);
    }
}
