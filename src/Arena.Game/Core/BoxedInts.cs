namespace Arena.Game.Core;

/// <summary>
/// Small ints boxed once each, for events that post an int per kill: in a crowd that is many boxes
/// a second otherwise. A box holds its value for good, so a handler may keep it.
/// </summary>
public static class BoxedInts
{
    public const int Cached = 1024;
    private static readonly object?[] Boxes = new object?[Cached];

    public static object Of(int value) => (uint)value < Cached ? Boxes[value] ??= value : value;
}
