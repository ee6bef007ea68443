using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>
/// Surface look of a renderer: a colour (alpha = opacity), an emission colour and named float
/// properties such as "_Illum" (the hit flash). Renderers share a material until code asks for
/// <c>renderer.material</c>, which gives that renderer a copy of its own.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public string name = "Material";
    public Color color = Color.White;
    public Color emission = Color.Black;
    /// <summary>Unlit materials ignore the lights (effects, UI-like world sprites).</summary>
    public bool unlit;
    /// <summary>Drawn after opaque objects, blended by alpha.</summary>
    public bool transparent;
    /// <summary>Outline highlight drawn around the object.</summary>
    public bool outline;
    public Color outlineColor = Color.White;
    /// <summary>"_Illum", the hit flash (0 when unset): a field, since the scene reads it for every shape every frame.</summary>
    public float illum;

    /// <summary>Grows on every change; renderers compare it to refresh cached draw data.</summary>
    public int version { get; private set; }

    public Material() { }

    public Material(Color c, string name = "Material")
    {
        color = c;
        this.name = name;
        transparent = c.a < 0.999f;
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        unlit = source.unlit;
        transparent = source.transparent;
        outline = source.outline;
        outlineColor = source.outlineColor;
        illum = source.illum;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
    }

    public void SetFloat(string property, float value)
    {
        if (property == IllumProperty) illum = value;
        else floats[property] = value;
        version++;
    }

    public float GetFloat(string property) => property == IllumProperty ? illum : floats.TryGetValue(property, out var v) ? v : 0f;

    private const string IllumProperty = "_Illum";

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color": color = value; break;
            case "_EmissionColor": emission = value; break;
            default: colors[property] = value; break;
        }
        version++;
    }

    public Color GetColor(string property) => property switch
    {
        "_Color" => color,
        "_EmissionColor" => emission,
        _ => colors.TryGetValue(property, out var c) ? c : Color.Black,
    };

    /// <summary>Call after changing public fields directly, so cached draw data refreshes.</summary>
    public void MarkChanged() => version++;
}
