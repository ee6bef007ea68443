namespace Arena.Engine.Scene;

/// <summary>
/// Behaviours of this type hear no collision enter or exit with a collider whose object carries
/// <see cref="Tag"/> (triggers are unaffected). Told as a fact of the type rather than asked per
/// contact, so the physics can leave out a pair nobody on either side would hear before it is
/// even measured: a packed crowd touches itself thousands of times a step.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class IgnoreCollisionsFromAttribute : Attribute
{
    public IgnoreCollisionsFromAttribute(string tag) => Tag = tag;

    public string Tag { get; }
}
