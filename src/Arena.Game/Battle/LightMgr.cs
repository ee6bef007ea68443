using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// One lighting preset per arena scene: the sun, the sky-wide ambient, fog and shadow look, and the
/// hero's own lamp. The stage manager applies a preset when it loads or swaps an arena; it stays
/// until the next one.
/// </summary>
public class LightMgr : Behaviour
{
    public const string SunName = "Directional Light";
    public const int PresetCount = 5;

    public static LightMgr? Instance { get; private set; }

    /// <summary>Sun presets by scene number − 1 (scenes 1 to 3 use the first three).</summary>
    public LightData[] lights = DefaultLights();

    /// <summary>Hero lamp presets by scene number − 1.</summary>
    public PointLightData[] points = DefaultPoints();

    /// <summary>Shadows fall as flattened shapes along the sun; blobs are the cheap fallback.</summary>
    public ShadowMode shadowMode = ShadowMode.Planar;

    [NonSerialized] public Light? m_light;

    /// <summary>The scene number of the preset in force, 0 before the first.</summary>
    [NonSerialized] public int current;

    protected override void Awake()
    {
        Instance = this;
        m_light = GetComponent<Light>();
        // The game scene keeps its sun on an object of its own.
        if (m_light == null) m_light = GameObject.Find(SunName)?.GetComponent<Light>();
        if (m_light == null) Debug.LogWarning($"LightMgr: no light on its object and no '{SunName}'; only the sky and the hero's lamp change");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Applies the preset of scene <paramref name="num"/> (1-based).</summary>
    public void ChangeLight(int num)
    {
        int i = num - 1;
        if (lights == null || points == null || i < 0 || i >= lights.Length || i >= points.Length || lights[i] == null || points[i] == null)
        {
            Debug.LogWarning($"LightMgr: no light preset for scene {num}; the lights stay as they are");
            return;
        }
        current = num;
        var sun = lights[i];
        if (m_light != null)
        {
            m_light.color = sun.color;
            m_light.intensity = sun.intensity;
        }
        RenderSettings.ambientLight = sun.ambient;
        RenderSettings.fog = sun.fog;
        RenderSettings.fogColor = sun.fogColor;
        RenderSettings.fogStartDistance = sun.fogStart;
        RenderSettings.fogEndDistance = sun.fogEnd;
        RenderSettings.shadowColor = sun.shadowColor;
        RenderSettings.shadowMode = shadowMode;
        var cam = Camera.main;
        if (cam != null) cam.backgroundColor = sun.sky;

        var lamp = HeroLamp();
        if (lamp == null) return;
        var p = points[i];
        lamp.transform.localPosition = new Vector3(0f, p.y, 0f);
        lamp.range = p.range;
        lamp.intensity = p.intensity;
        lamp.color = p.color;
    }

    private static Light? HeroLamp()
    {
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null) return null;
        return hero.pointLight ?? hero.transform.Find("PointLight")?.GetComponent<Light>();
    }

    // Toy garden at noon, a warm candy-desert afternoon, a cool crystal night; two spares repeat the
    // first two so a fourth or fifth arena has a sane look before it gets its own.
    private static LightData[] DefaultLights() => new[]
    {
        new LightData(Color.Hex(0xFFF4DE), 0.8f)
        {
            ambient = new Color(0.4f, 0.42f, 0.47f),
            sky = Color.Hex(0x9ED8FF),
            shadowColor = new Color(0.08f, 0.12f, 0.2f, 0.32f),
        },
        new LightData(Color.Hex(0xFFD59A), 0.85f)
        {
            ambient = new Color(0.45f, 0.37f, 0.33f),
            fog = true, fogColor = Color.Hex(0xF7D7A8), fogStart = 50f, fogEnd = 130f,
            sky = Color.Hex(0xFFCF9E),
            shadowColor = new Color(0.35f, 0.15f, 0.05f, 0.3f),
        },
        new LightData(Color.Hex(0xBFD4FF), 0.7f)
        {
            ambient = new Color(0.34f, 0.32f, 0.5f),
            fog = true, fogColor = Color.Hex(0x2E2A55), fogStart = 45f, fogEnd = 120f,
            sky = Color.Hex(0x1E1B42),
            shadowColor = new Color(0.05f, 0.02f, 0.15f, 0.45f),
        },
        new LightData(Color.Hex(0xFFF4DE), 0.8f) { ambient = new Color(0.4f, 0.42f, 0.47f), sky = Color.Hex(0x9ED8FF) },
        new LightData(Color.Hex(0xFFD59A), 0.85f) { ambient = new Color(0.45f, 0.37f, 0.33f), sky = Color.Hex(0xFFCF9E) },
    };

    private static PointLightData[] DefaultPoints() => new[]
    {
        new PointLightData(3f, 6f, 0.35f, Color.Hex(0xFFE8C2)),
        new PointLightData(3.5f, 7f, 0.45f, Color.Hex(0xFFC27A)),
        new PointLightData(2.5f, 9f, 0.9f, Color.Hex(0x9FE8FF)),
        new PointLightData(3f, 6f, 0.35f, Color.Hex(0xFFE8C2)),
        new PointLightData(3.5f, 7f, 0.45f, Color.Hex(0xFFC27A)),
    };
}
