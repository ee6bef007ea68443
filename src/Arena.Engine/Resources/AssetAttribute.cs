namespace Arena.Engine.Resources;

/// <summary>Registers an <see cref="IAssetBuilder"/> under the resource path it builds.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class AssetAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>
/// Makes one asset (an object template, a scene piece, an atlas, a clip) on first load.
/// Object templates are built inside a template scope: the objects it creates are dormant.
/// </summary>
public interface IAssetBuilder
{
    object? Build(string path);
}
