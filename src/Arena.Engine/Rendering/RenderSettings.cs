using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog and shadows. Stage light presets set these.</summary>
public static class RenderSettings
{
    public static Color ambientLight = new(0.45f, 0.45f, 0.5f);
    public static bool fog;
    public static Color fogColor = new(0.7f, 0.75f, 0.85f);
    public static float fogStartDistance = 25f;
    public static float fogEndDistance = 80f;
    public static ShadowMode shadowMode = ShadowMode.Planar;
    public static Color shadowColor = new(0f, 0f, 0f, 0.35f);
    /// <summary>Height of the floor that shadows fall on.</summary>
    public static float shadowPlaneY = 0.01f;

    public static void Reset()
    {
        ambientLight = new Color(0.45f, 0.45f, 0.5f);
        fog = false;
        fogColor = new Color(0.7f, 0.75f, 0.85f);
        fogStartDistance = 25f;
        fogEndDistance = 80f;
        shadowMode = ShadowMode.Planar;
        shadowColor = new Color(0f, 0f, 0f, 0.35f);
        shadowPlaneY = 0.01f;
    }
}
