using Arena.Engine.Scene;

namespace Arena.Game.Core;

/// <summary>An empty component that developers drop on an object while trying something out.</summary>
public class Test : Behaviour
{
}
