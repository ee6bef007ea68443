/*
 * Selects how a Light shines; a new Light starts as Directional.
 */
namespace Arena.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
