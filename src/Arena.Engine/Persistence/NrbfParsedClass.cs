namespace Arena.Engine.Persistence;

/// <summary>
/// One class object as read from the stream, before the tree is built. Each value is a boxed
/// primitive, a string, a <see cref="NrbfReference"/> or null, in the stream's member order.
/// </summary>
internal sealed class NrbfParsedClass(NrbfClassLayout layout, object?[] values)
{
    public NrbfClassLayout Layout { get; } = layout;

    public object?[] Values { get; } = values;
}
