using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>A fence post: inert itself; the fences between posts do the harm.</summary>
public class ElectricPile : PropBase
{
    public override void OnCollide(GameObject obj) { }
}
