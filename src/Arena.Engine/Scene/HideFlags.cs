namespace Arena.Engine.Scene;

/// <summary>Coordinate space of a relative transform operation.</summary>
public enum Space
{
    World,
    Self,
}
