namespace Arena.Engine.Scene;

/// <summary>
/// While open, new game objects are dormant templates instead of live scene objects.
/// Template builders run inside one: <c>using (TemplateScope.Begin()) { ... }</c>.
/// </summary>
public readonly struct TemplateScope : IDisposable
{
    [ThreadStatic] private static int depth;

    public static bool Building => depth > 0;

    public static TemplateScope Begin()
    {
        depth++;
        return default;
    }

    public void Dispose()
    {
        if (depth > 0) depth--;
    }
}
