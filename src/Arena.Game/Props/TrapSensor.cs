using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>
/// Sits on a trap's moving part next to its trigger and hands what enters and leaves that trigger, or bumps into that solid,
/// to the trap on a parent object (the engine reports a contact to the collider's own object only).
/// </summary>
public sealed class TrapSensor : Behaviour
{
    [NonSerialized] private ITrapSensorOwner? owner;
    [NonSerialized] private bool looked;

    private ITrapSensorOwner? Owner
    {
        get
        {
            if (!looked)
            {
                looked = true;
                var t = transform.parent;
                owner = t != null ? t.gameObject.GetComponentInParent<ITrapSensorOwner>() : null;
            }
            return owner;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null) Owner?.OnSensorEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null) Owner?.OnSensorExit(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision?.collider != null) Owner?.OnSensorCollision(collision);
    }
}
