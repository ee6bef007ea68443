using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>
/// A patch of ground that hurts whatever crosses its edge, on the way in and again on the way out;
/// standing inside costs nothing more.
/// </summary>
public class SceneDamageZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Hurt(other);

    protected override void OnTriggerExit(Collider other) => Hurt(other);

    private static void Hurt(Collider other)
    {
        if (other != null) TrapHits.Hurt(other.gameObject, 1f);
    }
}
