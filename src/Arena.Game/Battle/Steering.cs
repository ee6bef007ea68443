using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>One steering behaviour: proposes a force that the vehicle weighs and sums.</summary>
public class Steering : Behaviour
{
    public float weight = 1f;

    public virtual Vector3 Force() => Vector3.Zero;
}
