namespace Arena.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step (mass matters).</summary>
    Force,
    /// <summary>m/s², applied over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>N·s, a kick applied at once (mass matters).</summary>
    Impulse,
    /// <summary>m/s, added to the velocity at once (mass ignored).</summary>
    VelocityChange,
}
