using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Feeds a model's own materials what a projected floor shadow needs: where the model stands and
/// which way the sun shines. Materials are gathered once, hidden parts included, so a part that is
/// switched on later already has the right values.
/// </summary>
public class LightShader : Behaviour
{
    public const string WorldPos = "_WorldPos";
    public const string ShadowProjDir = "_ShadowProjDir";
    public const string ShadowPlane = "_ShadowPlane";
    public const string ShadowFadeParams = "_ShadowFadeParams";
    public const string ShadowFalloff = "_ShadowFalloff";
    public const float Falloff = 1.35f;

    private static readonly Color Plane = new(0f, 1f, 0f, 0.1f);
    private static readonly Color Fade = new(0f, 1.5f, 0.7f, 0f);

    [NonSerialized] public Light? mLight;
    [NonSerialized] public readonly List<Material> mMatList = new();

    protected override void Awake()
    {
        mLight = GameObject.Find(LightMgr.SunName)?.GetComponent<Light>();
        mMatList.Clear();
        foreach (var r in GetComponentsInChildren<Renderer>(true))
            if (r != null) mMatList.Add(r.material);
    }

    protected override void Update()
    {
        var p = transform.position;
        var world = new Color(p.X, p.Y, p.Z, 0f);
        var f = mLight != null ? mLight.transform.forward : System.Numerics.Vector3.Zero;
        var dir = new Color(f.X, f.Y, f.Z, 0f);
        for (int i = 0; i < mMatList.Count; i++)
        {
            var m = mMatList[i];
            if (m == null) continue;
            // Only real changes are written, so still models do not refresh their draw data every frame.
            Set(m, WorldPos, world);
            Set(m, ShadowProjDir, dir);
            Set(m, ShadowPlane, Plane);
            Set(m, ShadowFadeParams, Fade);
            if (m.GetFloat(ShadowFalloff) != Falloff) m.SetFloat(ShadowFalloff, Falloff);
        }
    }

    private static void Set(Material m, string property, Color value)
    {
        if (m.GetColor(property) != value) m.SetColor(property, value);
    }
}
