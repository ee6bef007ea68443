namespace Arena.Game.Props;

/// <summary>The cannon turret (4001): one cannonball per cycle.</summary>
public class Cannon : CannonBase
{
}
