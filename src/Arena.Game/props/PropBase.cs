using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

// filled in with the props: the life and contact operations that the hero and the tutorial call
public class PropBase : Behaviour
{
    public const string PropTag = "Prop";

    /// <summary>The prop was placed and starts its life; what the arguments mean is each prop's own.</summary>
    public virtual void OnEnter(object[] arg) { }

    /// <summary>The prop goes back to its pool.</summary>
    public virtual void OnExit() { }

    /// <summary>The hero's body touched the prop's collider.</summary>
    public virtual void OnCollide(GameObject obj, Collider collider) => OnCollide(obj);

    /// <summary>The hero's body left the prop's collider.</summary>
    public virtual void OnCollideExit(GameObject obj) { }

    /// <summary>The contact itself (a trigger or a particle of the prop's effect).</summary>
    public virtual void OnCollide(GameObject obj) { }
}
