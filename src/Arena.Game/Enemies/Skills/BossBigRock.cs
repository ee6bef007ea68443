using System.Numerics;

namespace Arena.Game.Enemies.Skills;

/// <summary>A boss's boulder, always thrown at its own speed.</summary>
public sealed class BossBigRock : RockThrow
{
    public BossBigRock() : base(20f) { }

    public void Fire(Vector3 endPoint, float range) => ThrowAt(endPoint, range, speed);

    /// <summary>The third value is ignored: the boss's rock keeps its own speed.</summary>
    public override void Fire(Vector3 endPoint, float range, float unused) => Fire(endPoint, range);
}
