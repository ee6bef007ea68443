namespace Arena.Game.Props;

/// <summary>A prop that remembers the id it was made for (a build site keeps its site kind).</summary>
public interface IPropKind
{
    PropID PropKind { get; }
}
