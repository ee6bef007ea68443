namespace Arena.Engine.Persistence;

/// <summary>A member value that points at another object of the stream by id.</summary>
internal sealed class NrbfReference(int id)
{
    public int Id { get; } = id;
}
