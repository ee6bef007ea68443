using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>
/// The base of every battle object that is neither hero nor enemy. The hero and the enemies report
/// their contacts with "Prop"-tagged colliders here; the prop tells them apart by tag.
/// </summary>
public class PropBase : Behaviour
{
    public const string PropTag = "Prop";
    public const string PlayerTag = "Player";

    /// <summary>The prop was placed and starts its life; what the arguments mean is each prop's own.</summary>
    public virtual void OnEnter(object[] arg) { }

    /// <summary>The prop went back to its pool: it stops its timers and effects.</summary>
    public virtual void OnExit() { }

    /// <summary>A body contact began.</summary>
    public virtual void OnCollide(GameObject obj, Collision collision) => OnCollide(obj);

    /// <summary>A trigger contact began.</summary>
    public virtual void OnCollide(GameObject obj, Collider collider) => OnCollide(obj);

    /// <summary>The contact itself (a trigger, a body or a particle of the prop's effect); <paramref name="obj"/> is the hero's or an enemy's object.</summary>
    public virtual void OnCollide(GameObject obj) { }

    /// <summary>A contact ended.</summary>
    public virtual void OnCollideExit(GameObject obj) { }
}
