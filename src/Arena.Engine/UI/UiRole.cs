namespace Arena.Engine.UI;

/// <summary>
/// What the UI walk makes of a component. Each UI kind states its own when it is made, so the walk
/// over a crowd's thousands of overhead-bar nodes reads a field instead of testing types.
/// </summary>
internal enum UiRole : byte
{
    None,
    Group,
    Mask,
    Graphic,
}
