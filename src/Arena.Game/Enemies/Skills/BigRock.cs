using System.Numerics;

namespace Arena.Game.Enemies.Skills;

/// <summary>The brute's boulder; the thrower gives the speed.</summary>
public sealed class BigRock : RockThrow
{
    public BigRock() : base(10f) { }

    /// <summary>Throws to <paramref name="endPoint"/> at <paramref name="_speed"/> units per second.</summary>
    public override void Fire(Vector3 endPoint, float range, float _speed) => ThrowAt(endPoint, range, _speed);
}
