using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

// filled in with the props: only the contact operations the hero calls
public class PropBase : Behaviour
{
    public const string PropTag = "Prop";

    /// <summary>The hero's body touched the prop's collider.</summary>
    public virtual void OnCollide(GameObject obj, Collider collider) { }

    /// <summary>The hero's body left the prop's collider.</summary>
    public virtual void OnCollideExit(GameObject obj) { }

    /// <summary>A particle of the prop's effect hit the hero.</summary>
    public virtual void OnCollide(GameObject obj) { }
}
