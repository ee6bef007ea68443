using Arena.Engine.Physics;

namespace Arena.Game.Props;

/// <summary>A trap that feels the collider of one of its moving parts through a <see cref="TrapSensor"/>.</summary>
public interface ITrapSensorOwner
{
    void OnSensorEnter(Collider other);

    void OnSensorExit(Collider other);

    void OnSensorCollision(Collision collision);
}
